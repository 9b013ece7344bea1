using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Two synthetic fingers, slots 0 and 1, that reach the interface through the event system's own ray casts,
/// presses, releases and drags, exactly as the mouse does; each slot is a pointer of its own. Game code reads
/// the fingers through <see cref="Touches"/> and <see cref="TouchCount"/>.
/// </summary>
public class VirtualTouch : Component
{
    public const int Slots = 2;

    private static readonly Touch[] touches = new Touch[Slots];
    private static readonly bool[] down = new bool[Slots];
    private static int touchCount;

    static VirtualTouch() => EngineStatics.RegisterReset(() =>
    {
        Array.Clear(touches);
        Array.Clear(down);
        touchCount = 0;
    });

    /// <summary>Each slot's pointer as the event system keeps it, after its last step.</summary>
    public readonly PointerEventData?[] pointersData = new PointerEventData?[Slots];

    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>Synthetic fingers down: one more per press, one less per release.</summary>
    public static int TouchCount => touchCount;

    public static Touch GetTouch(int index) => touches[index];

    /// <summary>Whether the finger of a slot is held now (the touch overlay marks it).</summary>
    public static bool IsDown(int index) => index >= 0 && index < Slots && down[index];

    /// <summary>Presses or releases the finger of a slot at a screen point (pixels, y up from the lower left).</summary>
    public void TapAt(int index, Vector2 pos, bool isPressed)
    {
        EngineHost.Current.Input.SimulateMouseWithTouches = true;
        touches[index] = new Touch { FingerId = index, Position = pos, Phase = TouchPhase.Began };
        Route(index, pos, isPressed);
        down[index] = isPressed;
        touchCount += isPressed ? 1 : -1;
    }

    /// <summary>Moves a held finger; the event system begins and continues its drag as it would for the mouse.</summary>
    public void MoveTo(int index, Vector2 pos)
    {
        var previous = touches[index].Position;
        touches[index] = new Touch { FingerId = index, Position = pos, DeltaPosition = pos - previous, Phase = TouchPhase.Began };
        Route(index, pos, true);
    }

    private void Route(int index, Vector2 pos, bool pressed)
    {
        if (EventSystem.Current is not { IsActiveAndEnabled: true } system)
            return;
        system.ProcessPointer(index, pos, pressed);
        pointersData[index] = system.GetPointer(index);
    }

    /// <summary>
    /// Presses the slot at <paramref name="start"/>, moves it towards <paramref name="end"/> for
    /// <paramref name="seconds"/> of game time (each frame by the elapsed fraction of what remains, so it eases in
    /// and may stop just short), releases it where it got to, then reports the end.
    /// </summary>
    public IEnumerator HoldClickOverSeconds(int index, Vector2 start, Vector2 end, float seconds, Action? ended = null)
    {
        var c = start;
        TapAt(index, start, true);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            var f = Math.Clamp(elapsed / seconds, 0f, 1f);
            c += (end - c) * f;
            elapsed += EngineHost.Current.Time.DeltaTime;
            MoveTo(index, c);
            yield return WaitForEndOfFrame.Instance;
        }
        TapAt(index, c, false);
        ended?.Invoke();
    }
}
