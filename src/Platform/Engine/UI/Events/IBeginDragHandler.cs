namespace Corvisto.Platform.Engine;

/// <summary>Told when a press on it moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
