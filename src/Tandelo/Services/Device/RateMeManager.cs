using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>The app's store-rating prompt manager, held by the app locator and not started by it.</summary>
public class RateMeManager : Component
{
}
