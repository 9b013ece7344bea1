namespace Corvisto.Tandelo;

/// <summary>Opens the decoration popup on the owned backgrounds.</summary>
public class BackgroundSelectorController : DecorationSelectorController
{
    protected override DecorationType Lists => DecorationType.Background;
}
