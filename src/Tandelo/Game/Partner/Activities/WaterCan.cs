using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The watering can the partner holds while gardening.</summary>
public class WaterCan : Component
{
    public void DestroyMe() => EngineHost.Current.Destroy(SceneObject);
}
