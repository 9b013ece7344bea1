/*
 * Offers cheats that differ in parameters, declaration and GUID, so the tests can tell which
 * methods are listed, found and run. A method that runs adds one text to the static list, except
 * the one that throws; tests clear the list first and then compare it.
 */
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

/// <summary>Cheats for the registry's tests; every call is written to <see cref="Calls"/>.</summary>
[CheatClass(ClassGuid, "Registry test cheats")]
public class RegistryTestCheats : CheatDefinition
{
    public const string ClassGuid = "A1B2C3D4-E5F6-4A7B-8C9D-0E1F2A3B4C5D";
    public const string PlainGuid = "B0000000-0000-4000-8000-00000000000A";
    public const string TwoGuid = "B0000000-0000-4000-8000-00000000000B";
    public const string ListGuid = "B0000000-0000-4000-8000-00000000000C";
    public const string EveryTypeGuid = "B0000000-0000-4000-8000-00000000000D";
    public const string InstanceGuid = "B0000000-0000-4000-8000-00000000000E";
    public const string ReadCountGuid = "B0000000-0000-4000-8000-00000000000F";
    public const string FailsGuid = "B0000000-0000-4000-8000-000000000010";

    public static readonly List<string> Calls = new();

    [CheatMethod(PlainGuid, "No parameters")]
    public static void Plain() => Calls.Add("Plain");

    [CheatMethod(TwoGuid, "An integer and a text", isInternal: true)]
    public static void WithParameters(int integer, string text) => Calls.Add("WithParameters " + integer + "|" + text);

    /// <summary>
    /// Listed like the others, but a lookup by this GUID finds WithParameters, which is declared
    /// first.
    /// </summary>
    [CheatMethod(TwoGuid, "The same GUID again")]
    public static void Repeated() => Calls.Add("Repeated");

    /// <summary>
    /// A list cannot travel as a parameter, so this cheat is not listed; with the default it can
    /// still be called by its GUID.
    /// </summary>
    [CheatMethod(ListGuid, "A list")]
    public static void WithList(List<int>? items = null) => Calls.Add("WithList " + (items is null ? "none" : items.Count.ToString()));

    /// <summary>
    /// The last two parameters have defaults, so four arguments are enough.
    /// </summary>
    [CheatMethod(EveryTypeGuid, "Every supported type")]
    public static void EveryType(bool flag, float single, double precise, DateTime when, string text = "hi", int count = 3) =>
        Calls.Add("EveryType " + flag + "|" + SaveText.Format(single) + "|" + SaveText.Format(precise) + "|" + SaveText.Format(when) + "|" + text + "|" + count);

    [CheatMethod(InstanceGuid, "An instance method")]
    public void Instance() => Calls.Add("Instance");

    /// <summary>
    /// Has no attribute, so it is not a cheat although it is public and static.
    /// </summary>
    public static void Undeclared() => Calls.Add("Undeclared");

    [CheatMethod(ReadCountGuid, "Reads the count")]
    public static void ReadCount() => Calls.Add("Count " + SaveManager.GetPersistentVariable(Guid.Parse(Core.SaveWorld.CountId), -1));

    [CheatMethod(FailsGuid, "Fails")]
    public static void Fails() => throw new InvalidOperationException("the cheat broke");
}
