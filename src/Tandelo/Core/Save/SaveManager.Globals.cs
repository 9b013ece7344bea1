/*
 * Keeps run-only values by name in the GlobalVars hashtable; each method calls Initialize first,
 * because the first start clears that table and would wipe a value set earlier.
 */
namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    public static void SetGlobalVar<T>(string name, T value)
    {
        Initialize();
        GlobalVars[name] = value;
    }

    public static T GetGlobalVar<T>(string name, T Default)
    {
        Initialize();
        // A missing name, a stored null and a value of another type all give Default.
        return GlobalVars[name] is T value ? value : Default;
    }

    public static string? GetStringGlobalVar(string name)
    {
        Initialize();
        return SaveText.Format(GlobalVars[name]);
    }

    public static Type? GetGlobalType(string name)
    {
        Initialize();
        return GlobalVars[name]?.GetType();
    }

    public static bool ExistVar(string name)
    {
        Initialize();
        return GlobalVars.ContainsKey(name);
    }
}
