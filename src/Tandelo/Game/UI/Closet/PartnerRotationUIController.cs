using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The drag area over the partner in the closet: a drag turns the partner one degree per screen pixel (to the left
/// turns by a positive angle), eased towards the finger, and it stays where it was let go.
/// </summary>
public class PartnerRotationUIController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float EaseSeconds = 0.1f;

    public float partnerRotationPivot;
    public float xDragPositionPivot;
    public float targetRotation;
    public float rotation;
    public bool isDragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var angle = CurrentAngle();
        partnerRotationPivot = angle;
        rotation = angle;
        targetRotation = angle;
        xDragPositionPivot = eventData.Position.X;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData) => targetRotation = partnerRotationPivot + (xDragPositionPivot - eventData.Position.X);

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    protected override void Update()
    {
        if (!isDragging)
            return;
        Step(EngineHost.Current.Time.DeltaTime);
    }

    /// <summary>One frame of the turn: the partner moves part of the way to the target, all of it after a tenth of a second.</summary>
    public void Step(float deltaTime)
    {
        rotation += (targetRotation - rotation) * Math.Clamp(deltaTime / EaseSeconds, 0f, 1f);
        TandeloGameManager.Partner?.RotatePartner(rotation);
    }

    /// <summary>The partner's turn about the vertical axis, from 0 up to 360 degrees.</summary>
    public static float CurrentAngle()
    {
        if (TandeloGameManager.Partner is not { } partner)
            return 0f;
        var angle = partner.Transform.LocalEulerAngles.Y % 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
