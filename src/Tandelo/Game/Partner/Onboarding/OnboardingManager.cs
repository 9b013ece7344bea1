using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Runs the first start's steps (egg, name, closet, welcome). Only the start the game locator calls exists so far.</summary>
public class OnboardingManager : Component
{
    public void Init()
    {
    }
}
