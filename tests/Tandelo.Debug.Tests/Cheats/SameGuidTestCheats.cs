using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

/// <summary>A second class declared with the first one's GUID, in lower case: registered after it, never found by it.</summary>
[CheatClass("a1b2c3d4-e5f6-4a7b-8c9d-0e1f2a3b4c5d", "Same GUID")]
public class SameGuidTestCheats : CheatDefinition
{
    [CheatMethod(RegistryTestCheats.PlainGuid, "Plain again")]
    public static void Plain() => RegistryTestCheats.Calls.Add("SameGuid.Plain");
}
