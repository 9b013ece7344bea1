using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>On the egg's model: holds the face event for the egg's clips; it has no operations of its own.</summary>
public class OpenEggTutorialStepAnimationEvents : Component
{
    public FacialExpressionGameEvent? changeFacialExpressionGameEvent;
}
