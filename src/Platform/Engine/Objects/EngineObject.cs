namespace Corvisto.Platform.Engine;

/// <summary>
/// Anything the engine tracks by instance number: scene objects, components and data assets.
/// A destroyed object stays reachable by reference but reads as absent through <see cref="EngineObjectExtensions.Alive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextSceneId = -1;
    private static int nextAssetId = 1;

    protected EngineObject(bool isAsset)
    {
        InstanceId = isAsset ? Interlocked.Increment(ref nextAssetId) : Interlocked.Decrement(ref nextSceneId);
    }

    /// <summary>Signed instance number, stable for the run: negative for scene objects and components, positive for assets.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    /// <summary>Starts numbering afresh; the host does this when it starts a new game.</summary>
    internal static void ResetNumbering()
    {
        nextSceneId = -1;
        nextAssetId = 1;
    }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
