namespace Corvisto.Platform.Engine;

/// <summary>Turns an asset reference read from JSON (a resource path or an instance number) into the asset.</summary>
public interface IAssetResolver
{
    EngineObject? ResolvePath(Type type, string path);

    EngineObject? ResolveInstance(int instanceId);
}
