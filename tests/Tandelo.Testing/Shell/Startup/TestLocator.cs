using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Shell.Startup;

/// <summary>A locator with only what it must hold, for worlds that need its save-on-leaving and nothing else.</summary>
internal static class TestLocator
{
    public static Talvik Create(string name = "Talvik")
    {
        var holder = new SceneObject(name);
        var locator = holder.AddComponent<Talvik>();
        locator.cheatsManager = holder.AddComponent<CheatsManager>();
        locator.adsManager = holder.AddComponent<ToolAdsManager>();
        return locator;
    }
}
