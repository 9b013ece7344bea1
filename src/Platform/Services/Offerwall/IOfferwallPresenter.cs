namespace Corvisto.Platform.Services.Offerwall;

/// <summary>Puts the wall's content on the screen; the view reports completed offers and the dismissal to the wall.</summary>
public interface IOfferwallPresenter
{
    void Present(OfferwallSdk wall, OfferwallPlacement placement);
}
