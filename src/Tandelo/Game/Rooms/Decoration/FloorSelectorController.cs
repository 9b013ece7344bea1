namespace Corvisto.Tandelo;

/// <summary>Opens the decoration popup on the owned floors.</summary>
public class FloorSelectorController : DecorationSelectorController
{
    protected override DecorationType Lists => DecorationType.Floor;
}
