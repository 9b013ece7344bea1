using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

/// <summary>A cheat class derived from another: only its own declared cheats are its cheats.</summary>
[CheatClass(ClassGuid, "Derived test cheats")]
public class DerivedTestCheats : RegistryTestCheats
{
    public new const string ClassGuid = "C1000000-0000-4000-8000-000000000001";
    public const string OwnGuid = "C1000000-0000-4000-8000-0000000000AA";

    [CheatMethod(OwnGuid, "Its own")]
    public static void Own() => Calls.Add("Own");
}
