namespace Corvisto.Platform.Services.Offerwall;

/// <summary>Shows the wall's content as the full-screen <see cref="OfferwallCard"/>.</summary>
public sealed class OfferwallCardPresenter : IOfferwallPresenter
{
    public void Present(OfferwallSdk wall, OfferwallPlacement placement) => OfferwallCard.Open(wall, placement);
}
