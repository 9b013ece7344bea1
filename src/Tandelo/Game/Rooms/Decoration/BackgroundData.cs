/*
 * Holds the values that describe a backdrop and does no drawing itself; the properties pass the
 * public fields on unchanged, so a changed field shows at once.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A room backdrop: a base colour, a gradient picture and a scrolling, tinted pattern.</summary>
public class BackgroundData : DecorationData
{
    public Vector2 uvRectSpeed;
    /// <summary>
    /// Width and height start at 1, so a backdrop that sets neither still has a size.
    /// </summary>
    public float width = 1f;
    public float height = 1f;
    public Texture? texture;
    public Sprite? gradientSprite;
    public Color patternColor;
    public Color gradientColor;
    public Color backgroundColor;

    public Vector2 UvRectSpeed => uvRectSpeed;

    public float Width => width;

    public float Height => height;

    public Texture? Texture => texture;

    public Sprite? GradientSprite => gradientSprite;

    public Color PatternColor => patternColor;

    public Color GradientColor => gradientColor;

    public Color BackgroundColor => backgroundColor;
}
