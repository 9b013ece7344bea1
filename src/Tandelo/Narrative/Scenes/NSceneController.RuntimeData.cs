using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    /// <summary>
    /// The seed of the "Activities" stream, renewed at the first scene load after the full hour that follows its
    /// last renewal; a renewal resets every scene's saved record, so a reload within the hour repeats a selection.
    /// </summary>
    public static partial class RuntimeData
    {
        static RuntimeData() => EngineStatics.RegisterReset(() =>
        {
            Initialized = false;
            SeedChangedInLastLoad = false;
        });

        /// <summary>The first scene load of this run has set the seed state up.</summary>
        public static bool Initialized { get; private set; }

        /// <summary>The last seed check drew a new seed.</summary>
        public static bool SeedChangedInLastLoad { get; private set; }

        public static int GenerationSeed => TalvikRandom.GetBlock(ActivitiesRandomBlockKey)?.Seed ?? 0;

        /// <summary>The time until the stream may draw a new seed; zero before the first load.</summary>
        public static TimeSpan LeftTimeForGeneration => TalvikRandom.GetBlock(ActivitiesRandomBlockKey)?.LeftTimeForRegeneration ?? TimeSpan.Zero;

        public static void Initialize()
        {
            Initialized = true;
            CheckForSeedRegeneration(false);
        }

        public static void RegenerateSeed() => CheckForSeedRegeneration(true);

        /// <summary>
        /// Builds and registers the stream anew. Forced, or once the clock has reached the full hour after the last
        /// renewal, it draws a new seed and every scene of the database forgets its saved selection state.
        /// </summary>
        public static void CheckForSeedRegeneration(bool forceReload)
        {
            // The registered block is built again in place, as a new one would be: a load makes no new block.
            bool reached;
            var block = TalvikRandom.GetBlock(ActivitiesRandomBlockKey);
            if (block is null)
                block = forceReload
                    ? new TalvikRandom.Block(ActivitiesRandomBlockKey, TimeSpan.Zero, out reached)
                    : new TalvikRandom.Block(ActivitiesRandomBlockKey, UntilNextFullHour, out reached);
            else if (forceReload)
                block.Rebuild(TimeSpan.Zero, out reached);
            else
                block.Rebuild(UntilNextFullHour, out reached);
            TalvikRandom.SetBlock(block);
            SeedChangedInLastLoad = reached;
            if (!reached)
                return;
            foreach (var scene in NActivityDatabase.Scenes)
                scene?.runtimeData.ResetData(forceReload);
        }

        // The sub-second part of the last renewal is kept, as the stream measures from the stored moment.
        private static readonly Func<DateTime, TimeSpan> UntilNextFullHour = last =>
            TimeSpan.FromHours(1) - TimeSpan.FromMinutes(last.Minute) - TimeSpan.FromSeconds(last.Second);
    }
}
