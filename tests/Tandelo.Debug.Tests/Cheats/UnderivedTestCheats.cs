using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

/// <summary>Declared but not derived from the cheat base: never a cheat class.</summary>
[CheatClass(ClassGuid, "Underived test cheats")]
public class UnderivedTestCheats
{
    public const string ClassGuid = "E1000000-0000-4000-8000-000000000001";

    [CheatMethod("E1000000-0000-4000-8000-0000000000AA", "Hidden")]
    public static void Hidden() => RegistryTestCheats.Calls.Add("Hidden");
}
