namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer was released during its drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
