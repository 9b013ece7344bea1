using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A date modifier shared between activities and outfits as a data asset of its own.</summary>
public class NDateModifierPreset : DataAsset
{
    public const string DataFolderFullPathInResources = "DateModifierPresets";
    public const string DataFolderFullPath = "Assets/Resources/" + DataFolderFullPathInResources;

    public NDateModifier dateModifier = new();

    public bool TimeInRange(DateTime t) => dateModifier.TimeInRange(t);

    public DateTime TimeRemaining(DateTime t) => dateModifier.TimeRemaining(t);
}
