using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>The owner of the current narrative scene; here, what it remembers of the last scene load.</summary>
public static partial class NSceneManager
{
    public const string LastLoadedSceneKey = "LastLoadedScene";
    public const string SceneShuffleDateName = "SceneShuffle";

    /// <summary>
    /// The last unlocked (or wait) scene loaded, from the settings entry "LastLoadedScene"; absent or 0 reads as
    /// scene 1, which is then stored. Setting it also stamps the shuffle date.
    /// </summary>
    public static int LastLoadedSceneId
    {
        get
        {
            var id = EngineHost.Current.Settings.GetInt(LastLoadedSceneKey, 0);
            if (id != 0)
                return id;
            LastLoadedSceneId = 1;
            return 1;
        }
        set
        {
            EngineHost.Current.Settings.SetInt(LastLoadedSceneKey, value);
            LastSceneShuffleDate = NTimeManager.CurrentTime;
        }
    }

    /// <summary>The named date "SceneShuffle"; the minimum date-time when never stored.</summary>
    public static DateTime LastSceneShuffleDate
    {
        get => DatesManager.GetDate(SceneShuffleDateName);
        set => DatesManager.UpdateDate(SceneShuffleDateName, value);
    }

    /// <summary>The time until the full hour after the shuffle date (its fraction of a second kept); zero once reached.</summary>
    public static TimeSpan LeftTimeForSceneShuffle
    {
        get
        {
            var shuffle = LastSceneShuffleDate;
            var due = shuffle + TimeSpan.FromHours(1) - TimeSpan.FromMinutes(shuffle.Minute) - TimeSpan.FromSeconds(shuffle.Second);
            var left = due - NTimeManager.CurrentTime;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }
}
