namespace Corvisto.Platform.Engine;

/// <summary>Told when the selected control is confirmed with the Enter key.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(PointerEventData eventData);
}
