namespace Corvisto.Platform.Engine;

/// <summary>Told when the mouse wheel turned over it.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
