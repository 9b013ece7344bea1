namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer came over it (or a child).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
