/*
 * Builds scene pieces in code and returns the component for the caller to use further. Particles
 * and Solid each create a new object under the given parent, while TapBox changes the object it is
 * handed. Layer only supplies a vertex paint for mesh building, and no state is kept between
 * calls.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Small helpers the egg's and the props' templates share: particle systems, tap colliders, one-bone clips.</summary>
public static class WorldProps
{
    public static ParticleSystem Particles(GameBuild build, string name, Transform parent, string picture, Color tint, int burst, float size, float speed, float gravity = 0.6f)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        // With a zero rate and no looping, the burst at time 0 is the only source of particles,
        // and nothing plays until the system is started.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, burst));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.15f;
        ps.StartLifetimeMin = 0.45f;
        ps.StartLifetimeMax = 0.8f;
        // The speed and size arguments are upper limits: a speed of 2 gives starting speeds from
        // 1.2 to 2.
        ps.StartSpeedMin = speed * 0.6f;
        ps.StartSpeedMax = speed;
        ps.StartSizeMin = size * 0.7f;
        ps.StartSizeMax = size;
        ps.EndSizeMultiplier = 0.4f;
        ps.GravityModifier = gravity;
        ps.StartColor = tint;
        ps.EndColor = tint.WithAlpha(0f);
        // A picture that does not load leaves Sprite unset; the system is still returned.
        if (build.Resources.Load<Texture>(picture) is { } t)
            ps.Sprite = Sprite.Whole(t);
        return ps;
    }

    /// <summary>A box collider on the world-tap layer.</summary>
    public static BoxCollider TapBox(SceneObject on, Vector3 centre, Vector3 size)
    {
        on.Layer = WorldLayers.Tappable;
        var box = on.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public static MeshRenderer Solid(string name, Transform parent, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Vertex colours for a layer (0 none, 1 red, 2 green, 3 blue).</summary>
    public static MeshBuilder.Paint Layer(int layer) => MeshBuilder.Plain(layer switch
    {
        1 => new Color(1, 0, 0, 1),
        2 => new Color(0, 1, 0, 1),
        3 => new Color(0, 0, 1, 1),
        _ => new Color(0, 0, 0, 1),
    });
}
