namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer went down and up on it without dragging elsewhere.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
