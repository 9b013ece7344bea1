using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The partner's mood. Only the evaluation the game locator asks for exists so far.</summary>
public class MoodController : Component
{
    public void EvaluateMood()
    {
    }
}
