/*
 * Tells a slider its axis and the end it starts from.
 */
namespace Corvisto.Platform.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
