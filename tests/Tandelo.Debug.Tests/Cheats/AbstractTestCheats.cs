/*
 * Gives the registry tests a class that carries the declaration and a declared method but is
 * abstract, so registering it must be refused with a warning.
 */
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

/// <summary>Declared, derived, but abstract: never a cheat class.</summary>
[CheatClass(ClassGuid, "Abstract test cheats")]
public abstract class AbstractTestCheats : CheatDefinition
{
    public const string ClassGuid = "D1000000-0000-4000-8000-000000000001";

    [CheatMethod("D1000000-0000-4000-8000-0000000000AA", "Hidden")]
    public static void Hidden() => RegistryTestCheats.Calls.Add("Hidden");
}
