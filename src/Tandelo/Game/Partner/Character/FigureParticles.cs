using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's own effects are made at the figure's size; particles ignore their object's scale, so once the
/// partner stands at its room size the effects take that size too.
/// </summary>
public static class FigureParticles
{
    public static void FitToScale(ParticleSystem particles, float scale)
    {
        if (scale <= 0f || scale == 1f)
            return;
        particles.StartSizeMin *= scale;
        particles.StartSizeMax *= scale;
        particles.StartSpeedMin *= scale;
        particles.StartSpeedMax *= scale;
        particles.ShapeRadius *= scale;
    }
}
