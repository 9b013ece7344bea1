using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Writes the save at once when the app is paused, loses focus or quits with changes pending; the engine then
/// writes the settings file. A stand-in for the app locator's part in this: the game's start code creates it,
/// and it goes once the locator carries these notifications itself.
/// </summary>
public sealed class SaveLeaveHook : Component
{
    public const string ObjectName = "SaveLeaveHook";

    /// <summary>Creates the hook on an object that survives scene loads.</summary>
    public static SaveLeaveHook Create(EngineHost host)
    {
        var holder = new SceneObject(ObjectName);
        host.DontDestroyOnLoad(holder);
        return holder.AddComponent<SaveLeaveHook>();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveIfDirty();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            SaveIfDirty();
    }

    protected override void OnApplicationQuit() => SaveIfDirty();

    private static void SaveIfDirty()
    {
        if (SaveController.dirty)
            SaveManager.Serialize();
    }
}
