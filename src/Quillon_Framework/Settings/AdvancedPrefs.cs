/*
 * Stores booleans through the engine's integer settings, with SetBool and GetBool sharing one
 * encoding.
 */
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>Boolean settings, stored as the integer 1 or 0.</summary>
public static class AdvancedPrefs
{
    public static void SetBool(string key, bool value) => EngineHost.Current.Settings.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only 1 reads as true; a stored 2 gives false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => EngineHost.Current.Settings.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool GetBool(string key) => GetBool(key, false);
}
