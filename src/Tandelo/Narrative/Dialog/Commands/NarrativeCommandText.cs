using System.Globalization;

namespace Corvisto.NarrativeEngine;

/// <summary>The scene and activity names the narrative commands' summaries show.</summary>
internal static class NarrativeCommandText
{
    public const string None = "<None>";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Name in Region Region", or "&lt;None&gt; in ..." for an id the database lacks.</summary>
    public static string SceneWithRegion(NSceneData? scene) =>
        (scene?.DataName ?? None) + " in " + (scene?.OwnerRegion.ToString() ?? "") + " Region";
}
