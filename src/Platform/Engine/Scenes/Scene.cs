/*
 * Holds the ordered root transforms of one scene beside its name, build index and handle. The
 * methods here edit only that list, so a caller that moves a root between scenes must also update
 * the scene its objects refer to.
 */
namespace Corvisto.Platform.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = new();

    internal Scene(string name, int buildIndex, int handle)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public List<SceneObject> GetRootObjects() => roots.ConvertAll(r => r.SceneObject);

    internal IReadOnlyList<Transform> Roots => roots;

    internal void AddRoot(Transform t) => roots.Add(t);

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal int RootIndexOf(Transform t) => roots.IndexOf(t);

    /// <summary>
    /// The index counts positions after the removal: with roots A, B, C, moving A to 2 gives B, C,
    /// A. Unlisted transforms are ignored.
    /// </summary>
    internal void MoveRoot(Transform t, int index)
    {
        if (!roots.Remove(t))
            return;
        roots.Insert(MathEx.Clamp(index, 0, roots.Count), t);
    }

    internal void ReplaceRoot(Transform old, Transform replacement)
    {
        var i = roots.IndexOf(old);
        if (i >= 0)
            roots[i] = replacement;
    }

    public override string ToString() => Name;
}
