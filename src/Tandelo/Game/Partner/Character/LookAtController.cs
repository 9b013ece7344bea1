using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the partner's gaze to the player's finger; the game locator switches it on when play begins. The world
/// taps move it between its states: a tapped object that keeps the look, a tapped or dragged point in the air,
/// and, after a release, back to the camera. While inactive it ignores the touches.
/// </summary>
public class LookAtController : Component
{
    public enum LookAtState
    {
        Idle = 0,
        Released = 1,
        AirTap = 2,
        AirDrag = 3,
        Target = 4,
    }

    public LookAtState state;
    public Vector3 targetPosition;
    public float stateTimer;
    public bool isActive;
    public Transform? target;

    public LookAtState State => state;

    public void SetActive(bool value) => isActive = value;

    public void OnTargetTap(Transform? tapped)
    {
        if (!isActive)
            return;
        state = LookAtState.Target;
        target = tapped;
    }

    public void OnAirTap(Vector3 position)
    {
        if (!isActive)
            return;
        state = LookAtState.AirTap;
        targetPosition = new Vector3(position.X, position.Y, -1f);
        stateTimer = 0f;
    }

    public void OnAirDrag(Vector3 position)
    {
        if (!isActive || state == LookAtState.Target)
            return;
        state = LookAtState.AirDrag;
        targetPosition = new Vector3(position.X, position.Y, -1f);
        stateTimer = 0f;
    }

    public void OnRelease()
    {
        if (state != LookAtState.Target)
            state = LookAtState.Released;
    }
}
