using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Placement of a scene object in its parent's space and its place among its siblings.
/// Left-handed: Y up, +Z forward. Scale, then rotation, then translation.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            OnPlacementChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            OnPlacementChanged();
        }
    }

    /// <summary>Puts back a rotation read from <see cref="LocalRotation"/> bit for bit (no normalising again).</summary>
    internal void SetLocalRotationExactly(Quaternion rotation)
    {
        localRotation = rotation;
        OnPlacementChanged();
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            OnPlacementChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Orientation.ToEuler(localRotation);
        set => LocalRotation = Orientation.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Orientation.ToEuler(Rotation);
        set => Rotation = Orientation.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (ignores skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Orientation.Forward, Rotation);

    public Vector3 Up => Vector3.Transform(Orientation.Up, Rotation);

    public Vector3 Right => Vector3.Transform(Orientation.Right, Rotation);

    /// <summary>Matrix taking local points to world points (row vectors: p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Orientation.Euler(eulerDegrees);

    /// <summary>Resets local position, rotation and scale to identity.</summary>
    public void ResetLocal()
    {
        localPosition = Vector3.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        OnPlacementChanged();
    }

    public void LookAt(Vector3 worldPoint) => Rotation = Orientation.LookRotation(worldPoint - Position, Orientation.Up);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene), last among the siblings.
    /// With <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException("Cannot parent " + Name + " under its own descendant.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        SceneObject.Host.Objects.Reparent(this, parent);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        else
        {
            OnParentChanged();
        }
        if (wasActive != SceneObject.ActiveInHierarchy)
            SceneObject.Host.Objects.HierarchyActivationChanged(SceneObject);
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    internal void AttachChild(Transform child, int index)
    {
        child.Parent = this;
        if (index < 0 || index > children.Count)
            children.Add(child);
        else
            children.Insert(index, child);
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.Parent = null;
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null)
            return Parent.children.IndexOf(this);
        return SceneObject.Scene.RootIndexOf(this);
    }

    /// <summary>Moves this object among its siblings; the last one is drawn in front.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.children.Insert(MathEx.Clamp(index, 0, Parent.children.Count), this);
        }
        else
        {
            SceneObject.Scene.MoveRoot(this, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or walks a "a/b/c" path.</summary>
    public Transform? Find(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Called when the local placement changes; UI rectangles re-lay out here.</summary>
    protected virtual void OnPlacementChanged()
    {
    }

    /// <summary>Called after a move to another parent that keeps the local values; UI rectangles re-anchor here.</summary>
    protected virtual void OnParentChanged() => OnPlacementChanged();

    /// <summary>Takes over another transform's placement and hierarchy (used when a specialised transform replaces a plain one).</summary>
    protected internal virtual void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Parent = other.Parent;
        children.AddRange(other.children);
        foreach (var c in children)
            c.Parent = this;
        if (Parent is not null)
        {
            var i = Parent.children.IndexOf(other);
            Parent.children[i] = this;
        }
        else
        {
            SceneObject.Scene.ReplaceRoot(other, this);
        }
        other.children.Clear();
        other.Parent = null;
    }
}
