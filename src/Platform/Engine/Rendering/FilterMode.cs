namespace Corvisto.Platform.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}
