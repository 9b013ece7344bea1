using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The touch target that opens the decoration popup for the room's backgrounds or floors. Only while it is shown does
/// it take taps: then it squashes, runs its callbacks and opens the popup.
/// </summary>
public abstract class DecorationSelectorController : Component
{
    public const float SquashDuration = 0.35f;

    public static readonly Vector3[] SquashScales = { new(1.15f, 0.8f, 1.15f), new(0.8f, 2.0f, 0.8f), new(1.05f, 0.9f, 1.05f), new(1, 1, 1) };

    public Collider? triggerCollider;
    public CallbackList onSelect = new();
    public bool isAvailable = true;

    public bool IsAvailable
    {
        get => isAvailable;
        set => isAvailable = TapAvailability.Apply(triggerCollider, value);
    }

    /// <summary>What the popup lists when this selector opens it.</summary>
    protected abstract DecorationType Lists { get; }

    public void OnSelected()
    {
        if (!isAvailable)
            return;
        PlaySquash();
        onSelect.Invoke();
        OpenDecorationPopup();
    }

    public void OpenDecorationPopup()
    {
        if (Talvik.PopUp?.GetPopup<DecorationPopup>(DecorationSlotController.PopupName) is not { } popup)
            return;
        popup.SetAndLoadPopup(Lists, FurniturePlacementType.None, null);
        Talvik.PopUp.PushNavigationItem(popup);
    }

    public void PlaySquash() =>
        TandeloGameManager.TweenManager?.Play3DCustomSquash(Transform, SquashDuration, SquashScales, Vector3.One, true);
}
