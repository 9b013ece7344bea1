namespace Corvisto.Platform.Engine;

/// <summary>What a curve of an animation clip moves on its target object, and how many numbers a key holds.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    LocalPosition = 0,

    /// <summary>Local rotation as Euler angles in degrees (x, y, z); keys may pass 360 to spin.</summary>
    LocalRotation = 1,

    /// <summary>Local scale (x, y, z).</summary>
    LocalScale = 2,

    /// <summary>The object's own active flag (1 on, 0 off); it switches at keys, never in between.</summary>
    Active = 3,

    /// <summary>The alpha of the canvas group on the object.</summary>
    Alpha = 4,

    /// <summary>The colour (r, g, b, a) of the interface graphic or sprite on the object.</summary>
    Color = 5,

    /// <summary>A named float of the renderer's material, written through its property block.</summary>
    MaterialFloat = 6,

    /// <summary>A named colour (r, g, b, a) of the renderer's material, written through its property block.</summary>
    MaterialColor = 7,

    /// <summary>A named vector (x, y, z, w) of the renderer's material, written through its property block.</summary>
    MaterialVector = 8,
}
