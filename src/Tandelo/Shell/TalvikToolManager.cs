using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Base of the app-wide tool managers; the app locator calls <see cref="Init"/> on each at start.</summary>
public abstract class TalvikToolManager : Component
{
    public abstract void Init();
}
