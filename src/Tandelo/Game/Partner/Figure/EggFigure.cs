using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The egg's parts by role, on the egg template's root: what the open-egg step is wired to.</summary>
public class EggFigure : Component
{
    public Animator? eggAnimator;

    /// <summary>The whole shell, whose "_UV2Texture" shows the cracks.</summary>
    public MeshRenderer? eggMeshRenderer;

    public ParticleSystem? tapParticleSystem;
    public ParticleSystem? crackParticleSystem;
    public Texture? noCracks;
    public Texture? crack1Texture;
    public Texture? crack2Texture;
    public Texture? crack3Texture;
}
