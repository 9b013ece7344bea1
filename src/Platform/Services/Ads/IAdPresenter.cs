namespace Corvisto.Platform.Services.Ads;

/// <summary>Puts an ad on the screen. The view reports what the player does through the show it was given.</summary>
public interface IAdPresenter
{
    void Present(AdShow show);
}
