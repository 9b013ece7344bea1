namespace Corvisto.Platform.Engine;

/// <summary>Told when a press that may become its drag began (before any movement).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
