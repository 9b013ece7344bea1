using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Put beside a tappable collider: a world tap on it runs its callbacks, and may keep the partner looking at it.</summary>
public class WorldTapTrigger : Component
{
    public bool keepLookAt;
    public CallbackList onTap = new();

    public bool KeepLookAt => keepLookAt;

    public void Tap() => onTap.Invoke();
}
