namespace Corvisto.Platform.Engine;

/// <summary>Told when the pointer left it.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
