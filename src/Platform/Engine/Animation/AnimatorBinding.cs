/*
 * Carries one animated property between the numbers of curves and the scene. Resolve must succeed
 * before Write, because it caches the transform and component that Write uses, and on its first
 * success it records the resting value through Read. Each kind of property travels as a Vector4,
 * so Base, FromCurve and Mix need no target and only Read and Write know how the four numbers map
 * to it. Value counts only while ValueStamp equals the stamp passed to Base; otherwise blending
 * starts from Rest.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// One animated property of one object below an animator: found by path when first needed (again if it went away),
/// its value before the animator first moved it (what blends count from where nothing else plays), and the
/// scratch values of the frame's evaluation.
/// </summary>
internal sealed class AnimatorBinding
{
    /// <summary>
    /// Reused by each material write; Write refills it from the renderer before setting a value.
    /// </summary>
    private readonly MaterialPropertyBlock block = new();
    private Transform? target;
    private Component? component;
    /// <summary>
    /// Not cleared by Forget or by a later success, so a binding logs a missing target once in its
    /// lifetime.
    /// </summary>
    private bool reported;

    public AnimatorBinding(string path, AnimatedProperty property, string name)
    {
        Path = path;
        Property = property;
        Name = name;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public string Name { get; }

    /// <summary>
    /// Meaningful only while HasRest is true; before that it is all zeros, which is no valid
    /// rotation.
    /// </summary>
    public Vector4 Rest { get; private set; }

    public bool HasRest { get; private set; }

    // Frame scratch: the value of the layers evaluated so far, and of the current layer's two states.
    public int ValueStamp;
    public Vector4 Value;
    public int LayerStamp;
    public Vector4 From;
    public bool HasFrom;
    public Vector4 To;
    public bool HasTo;

    public bool IsRotation => Property == AnimatedProperty.LocalRotation;

    /// <summary>The value the frame starts from on this layer: the layers below, or the resting value.</summary>
    public Vector4 Base(int stamp) => ValueStamp == stamp ? Value : Rest;

    /// <summary>A curve's numbers as the value blended and written (rotations become quaternions).</summary>
    public Vector4 FromCurve(Vector4 raw)
    {
        if (!IsRotation)
            return raw;
        // Only three numbers of a rotation curve count; W is ignored here and filled by the
        // quaternion.
        var q = Orientation.Euler(raw.X, raw.Y, raw.Z);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    public Vector4 Mix(Vector4 a, Vector4 b, float t)
    {
        // The ends return an input unchanged, which also clamps t: 1.3 gives exactly b rather than
        // overshooting.
        if (t <= 0f)
            return a;
        if (t >= 1f)
            return b;
        // Plain values blend per component: 2 to 6 at t 0.25 gives 3. Active blends the same way,
        // as a number between 0 and 1 that Write turns back into on or off.
        if (!IsRotation)
            return a + (b - a) * t;
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    public void Forget()
    {
        // With HasRest cleared as well, the next successful Resolve takes whatever the property
        // holds then as the new resting value.
        target = null;
        component = null;
        HasRest = false;
    }

    /// <summary>Finds the target; the first time it is missing the animator logs it.</summary>
    public bool Resolve(Animator animator)
    {
        // The cached pair is good only if the component lives too; a null component is accepted
        // just for properties that sit on the transform or its object.
        if (target.Alive() && (component is null ? NeedsNoComponent : component.Alive()))
            return true;
        target = Find(animator.Transform, Path);
        component = target is null ? null : FindComponent(target);
        if (target is null || (component is null && !NeedsNoComponent))
        {
            // A transform found without its component is dropped too, so the next call searches
            // again instead of keeping half a target.
            target = null;
            component = null;
            if (!reported)
            {
                reported = true;
                Log.Warning("The animator on '" + animator.Name + "' finds nothing to animate for " + Describe() + ".", animator);
            }
            return false;
        }
        // Read once, before the first Write. When a lost target is found again the old value
        // stays, as the property may already hold animated numbers.
        if (!HasRest)
        {
            Rest = Read();
            HasRest = true;
        }
        return true;
    }

    public void Write(Vector4 v)
    {
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                target!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                target!.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.LocalScale:
                target!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Active:
                // Blending 0 to 1 at t 0.4 gives 0.4 and leaves the object off; from 0.5 it is on.
                var on = v.X >= 0.5f;
                // SetActive is called only on a change, not on each write of the same value.
                if (target!.SceneObject.ActiveSelf != on)
                    target.SceneObject.SetActive(on);
                break;
            case AnimatedProperty.Alpha:
                ((CanvasGroup)component!).Alpha = v.X;
                break;
            case AnimatedProperty.Color:
                var colour = new Color(v.X, v.Y, v.Z, v.W);
                if (component is Graphic g)
                    g.Color = colour;
                else if (component is SpriteRenderer s)
                    s.Color = colour;
                break;
            default:
                var renderer = (Renderer)component!;
                // Loading the renderer's present overrides first keeps the other names in them
                // when the block is set back; bindings for several properties of one renderer
                // depend on this.
                renderer.GetPropertyBlock(block);
                if (Property == AnimatedProperty.MaterialFloat)
                    block.SetFloat(Name, v.X);
                else if (Property == AnimatedProperty.MaterialColor)
                    block.SetColor(Name, new Color(v.X, v.Y, v.Z, v.W));
                else
                    block.SetVector(Name, v);
                renderer.SetPropertyBlock(block);
                break;
        }
    }

    private bool NeedsNoComponent => Property is AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale or AnimatedProperty.Active;

    private Vector4 Read()
    {
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                // The fourth number is padding that Write drops for positions and scales.
                return new Vector4(target!.LocalPosition, 0f);
            case AnimatedProperty.LocalRotation:
                var q = target!.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case AnimatedProperty.LocalScale:
                return new Vector4(target!.LocalScale, 0f);
            case AnimatedProperty.Active:
                return new Vector4(target!.SceneObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case AnimatedProperty.Alpha:
                return new Vector4(((CanvasGroup)component!).Alpha, 0f, 0f, 0f);
            case AnimatedProperty.Color:
                var c = component is Graphic g ? g.Color : ((SpriteRenderer)component!).Color;
                return new Vector4(c.r, c.g, c.b, c.a);
            default:
                var renderer = (Renderer)component!;
                // The renderer's own override comes before the shared material's value, matching
                // what Write changes. If neither has the name, a colour rests at all ones and
                // other material values at zero.
                if (renderer.PropertyOverrides.TryGet(Name, out var own))
                    return own.Vector;
                if (renderer.SharedMaterial is { } m && m.Values.TryGet(Name, out var shared))
                    return shared.Vector;
                return Property == AnimatedProperty.MaterialColor ? Vector4.One : Vector4.Zero;
        }
    }

    private Component? FindComponent(Transform t) => Property switch
    {
        AnimatedProperty.Alpha => t.GetComponent<CanvasGroup>(),
        AnimatedProperty.Color => (Component?)t.GetComponent<Graphic>() ?? t.GetComponent<SpriteRenderer>(),
        AnimatedProperty.MaterialFloat or AnimatedProperty.MaterialColor or AnimatedProperty.MaterialVector => t.GetComponent<Renderer>(),
        _ => null,
    };

    private static Transform? Find(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path))
            return root;
        // Walks down one level per path part. Empty parts are skipped, so "Arm//Hand" finds the
        // same object as "Arm/Hand".
        var t = root;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
                continue;
            Transform? next = null;
            foreach (var child in t.Children)
            {
                // The first living child with exactly this name is taken and there is no going
                // back: with two children named "Arm", a "Hand" under the second is not found.
                if (!child.IsDestroyed && child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    private string Describe()
    {
        var what = AnimationCurve.IsMaterial(Property) ? Property + " '" + Name + "'" : Property.ToString();
        return what + " at '" + (Path.Length == 0 ? "(itself)" : Path) + "'";
    }
}
