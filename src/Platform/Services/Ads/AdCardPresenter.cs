namespace Corvisto.Platform.Services.Ads;

/// <summary>Shows every ad as the full-screen <see cref="AdCard"/>.</summary>
public sealed class AdCardPresenter : IAdPresenter
{
    public void Present(AdShow show) => AdCard.Open(show);
}
