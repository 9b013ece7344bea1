namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer that went down on it went up (wherever it is).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
