namespace Corvisto.NarrativeEngine;

/// <summary>How an activity appears; a wait activity must be <see cref="OnlyShowThis"/>.</summary>
public enum ActivityAppearMode
{
    Default = 0,
    OnlyShowThis = 1,
}
