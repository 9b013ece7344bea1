using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Writes animation clips for figures made in code: each curve by the object's path and a list of (time, value)
/// keys; rotations as Euler degrees; keys ease in and out unless told otherwise.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip clip;

    public ClipBuilder(string name, float length, bool loop)
    {
        clip = new AnimationClip { Name = name, length = length, loop = loop };
    }

    public ClipBuilder Rotate(string path, params (float Time, float X, float Y, float Z)[] keys) =>
        Curve(path, AnimatedProperty.LocalRotation, keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray());

    public ClipBuilder Move(string path, params (float Time, float X, float Y, float Z)[] keys) =>
        Curve(path, AnimatedProperty.LocalPosition, keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray());

    public ClipBuilder Scale(string path, params (float Time, float X, float Y, float Z)[] keys) =>
        Curve(path, AnimatedProperty.LocalScale, keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray());

    public ClipBuilder Active(string path, params (float Time, bool On)[] keys)
    {
        var curve = new AnimationCurve { path = path, property = AnimatedProperty.Active };
        foreach (var (t, on) in keys)
            curve.keys.Add(new AnimationKey(t, AnimationEase.Constant, on ? 1f : 0f));
        clip.curves.Add(curve);
        return this;
    }

    public ClipBuilder Curve(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys, AnimationEase ease = AnimationEase.InOutSine)
    {
        var curve = new AnimationCurve { path = path, property = property };
        foreach (var (t, v) in keys)
            curve.keys.Add(new AnimationKey(t, ease, v.X, v.Y, v.Z));
        clip.curves.Add(curve);
        return this;
    }

    public ClipBuilder Event(float time, string function)
    {
        clip.events.Add(new AnimationEvent(time, function));
        return this;
    }

    /// <summary>Keys a property that no curve of the clip moves yet to one value throughout.</summary>
    public ClipBuilder Hold(string path, AnimatedProperty property, Vector3 value)
    {
        foreach (var c in clip.curves)
        {
            if (c.path == path && c.property == property)
                return this;
        }
        return Curve(path, property, new[] { (0f, value) }, AnimationEase.Constant);
    }

    public AnimationClip Build()
    {
        clip.Refresh();
        return clip;
    }
}
