namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer went down on it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
