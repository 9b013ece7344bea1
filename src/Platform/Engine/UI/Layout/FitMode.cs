/*
 * Tells ContentSizeFitter, per axis, to leave the size alone or to set it to the content's minimum
 * or preferred size.
 */
namespace Corvisto.Platform.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
