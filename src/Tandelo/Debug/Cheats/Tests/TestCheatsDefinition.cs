using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats.Tests;

/// <summary>Example cheats that show the registry in use; each writes an error line so it is easy to spot.</summary>
[CheatClass("F95DD097-01B6-49FE-9173-C8303DAE263C", "Test Cheats Class Description")]
public class TestCheatsDefinition : CheatDefinition
{
    [CheatMethod("8416BA85-7998-49ED-A2A2-C4D50A981F28", "Do Something A Description")]
    public static void DoSomethingA() => Log.Error("AAA");

    [CheatMethod("FF902D69-69D3-4F5C-A259-EF62DD380F1A", "Do Something B Description")]
    public static void DoSomethingB() => Log.Error("BBB");

    [CheatMethod("224A15E3-1B11-46D4-A023-470ACC06A238", "Do Something With Parameters A Description")]
    public static void DoSomethingWithParametersA(int integer, string text) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AAA with parameters int: {0}, string: {1}", integer, text));
}
