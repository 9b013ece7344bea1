using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The template of a flying interface particle, for the particle controller of the app locator.</summary>
public static class ParticleTemplates
{
    public const string CurrencyParticlePath = "Particles/CurrencyParticle";

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(CurrencyParticlePath, BuildCurrencyParticle);

    /// <summary>A small picture on its own canvas, so a flight can lift it onto another sorting layer.</summary>
    private static SceneObject BuildCurrencyParticle()
    {
        var particle = new SceneObject("CurrencyParticle");
        particle.AddComponent<RectTransform>().SizeDelta = new Vector2(64, 64);
        particle.AddComponent<Image>().Color = Color.FromHex("#F2B233");
        var canvas = particle.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Particles fly between canvases (a popup, the HUD), so they draw over all of those.
        canvas.SortingOrder = Corvisto.Tandelo.CanvasLayers.Particles;
        particle.AddComponent<CurvedAnimation>();
        return particle;
    }
}
