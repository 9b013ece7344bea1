namespace Corvisto.ZoziruVazovudar;

/// <summary>Told when a notification popup that closes by itself is done.</summary>
public interface IPopupHandler
{
    void OnPopupFinish();
}
