namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer moved during its drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
