using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>The app's screenshots and sharing manager, held by the app locator and not started by it.</summary>
public class ShareManager : Component
{
}
