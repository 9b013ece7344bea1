using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The player's volume level of a track (0 to 1, stored under the track's name) and the one mapping from a
/// level to the track's decibels, shared by start-up and the volume sliders so both agree.
/// </summary>
public static class AudioVolumeLevel
{
    /// <summary>The level of a track the player never set: full.</summary>
    public const float Default = 1f;

    public const float MaxDecibels = 0f;

    /// <summary>Level 0 is silence.</summary>
    public const float MinDecibels = Decibels.Silence;

    /// <summary>Linear in decibels from silence (level 0 or below) to 0 dB (level 1 or above).</summary>
    public static float ToDecibels(float level)
    {
        if (!(level > 0f))
            return MinDecibels;
        return MinDecibels + MathF.Min(level, 1f) * (MaxDecibels - MinDecibels);
    }

    public static bool IsStored(ACollectionGroup group) => EngineHost.Current.Settings.KindOf(group.ToString()) == SettingKind.Float;

    /// <summary>The stored level, or the default when none (or no usable number) is stored.</summary>
    public static float Stored(ACollectionGroup group)
    {
        if (!IsStored(group))
            return Default;
        var level = EngineHost.Current.Settings.GetFloat(group.ToString(), Default);
        return float.IsFinite(level) ? level : Default;
    }

    public static void Store(ACollectionGroup group, float level) => EngineHost.Current.Settings.SetFloat(group.ToString(), level);
}
