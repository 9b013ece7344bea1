using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public static partial class TalvikRandom
{
    /// <summary>
    /// One named stream: a seeded generator and the count of its draws. Its settings entry is kept by the block, so
    /// it always reads as the stream stands, and it is written (set in the store) when the block is built and when its
    /// seed is renewed, not at every draw. The seed is renewed once the time between regenerations has passed since
    /// the last renewal, checked when the block is built (and before every draw when asked).
    /// </summary>
    public class Block : ISettingSource
    {
        private readonly SubtractiveGenerator randomGenerator = new(0);
        private bool reseedPending;
        private int pendingSeed;
        private bool initialized;
        private SavedData savedData = null!;

        // The parts of the stored text around the step, kept while the seed and the date they hold stay the same.
        private int prefixSeed;
        private string? prefix;
        private string? suffixDate;
        private string? suffix;
        private readonly string settingsKey;

        // The store the entry was last set in and that store's version just after.
        private SettingsStore? writtenTo;
        private int writtenAtVersion;

        // The entry's text for the version it was built at, and the date text last read with what it reads as.
        private string? text;
        private int textVersion = -1;
        private string? parsedDateText;
        private DateTime parsedDate;

        public Block(string key, TimeSpan timeBetweenRegeneration, out bool regenerationDateReached, bool checkForRegenerationEveryStep = false)
        {
            Key = key;
            settingsKey = SettingsKeyPrefix + key;
            Initialize(timeBetweenRegeneration, checkForRegenerationEveryStep, out regenerationDateReached);
        }

        /// <param name="onTimeBetweenRegeneration">The span as a function of the stored last regeneration date.</param>
        public Block(string key, Func<DateTime, TimeSpan> onTimeBetweenRegeneration, out bool regenerationDateReached, bool checkForRegenerationEveryStep = false)
        {
            Key = key;
            settingsKey = SettingsKeyPrefix + key;
            Initialize(onTimeBetweenRegeneration(LastRegenerationDate), checkForRegenerationEveryStep, out regenerationDateReached);
        }

        /// <param name="dateForRegeneration">The moment the stored seed expires.</param>
        public Block(string key, DateTime dateForRegeneration, out bool regenerationDateReached, bool checkForRegenerationEveryStep = false)
        {
            Key = key;
            settingsKey = SettingsKeyPrefix + key;
            Initialize(dateForRegeneration - LastRegenerationDate, checkForRegenerationEveryStep, out regenerationDateReached);
        }

        /// <summary>
        /// Builds the block again in place, as a new block of its key with that span would be built: the record read
        /// again (unless the entry is still this block's own), the seed checked, the generator at the seed's start.
        /// A scene load rebuilds the scene stream this way, so a load makes no new block.
        /// </summary>
        public void Rebuild(TimeSpan timeBetweenRegeneration, out bool regenerationDateReached, bool checkForRegenerationEveryStep = false)
        {
            Reload();
            Initialize(timeBetweenRegeneration, checkForRegenerationEveryStep, out regenerationDateReached);
        }

        /// <inheritdoc cref="Rebuild(TimeSpan, out bool, bool)"/>
        public void Rebuild(Func<DateTime, TimeSpan> onTimeBetweenRegeneration, out bool regenerationDateReached, bool checkForRegenerationEveryStep = false)
        {
            Reload();
            Initialize(onTimeBetweenRegeneration(LastRegenerationDate), checkForRegenerationEveryStep, out regenerationDateReached);
        }

        public string Key { get; }

        /// <summary>Changes with every change of the seed, the position or the regeneration date.</summary>
        public int Version { get; private set; }

        /// <summary>The settings entry as the stream stands: {"seed":..,"lastStep":..,"lastRegenerationDate":".."}.</summary>
        public string Text
        {
            get
            {
                if (text is null || textVersion != Version)
                {
                    text = BuildText();
                    textVersion = Version;
                }
                return text;
            }
        }

        public TimeSpan TimeBetweenRegeneration { get; private set; }

        public bool CheckForRegenerationEveryStep { get; private set; }

        /// <summary>The stored record, read from the settings store on first use.</summary>
        public SavedData Data
        {
            get
            {
                if (!initialized)
                {
                    savedData = Load(Key);
                    initialized = true;
                }
                return savedData;
            }
        }

        public int Seed
        {
            get => Data.seed;
            set
            {
                Data.seed = value;
                Store();
            }
        }

        /// <summary>The number of draws since the generator was last seeded.</summary>
        public int LastStep
        {
            get => Data.lastStep;
            set
            {
                Data.lastStep = value;
                Store();
            }
        }

        public DateTime LastRegenerationDate
        {
            get
            {
                var data = Data;
                if (data.TryGetSetDate(out var set))
                    return set;
                var text = data.lastRegenerationDate;
                if (!ReferenceEquals(text, parsedDateText))
                {
                    parsedDate = SaveText.TryParseDateTime(text, out var date) ? date : DateTime.MinValue;
                    parsedDateText = text;
                }
                return parsedDate;
            }
            set
            {
                Data.SetRegenerationDate(value);
                Store();
            }
        }

        /// <summary>
        /// The time before the seed expires on the game clock; zero before the first regeneration and when the last
        /// one lies in the future (the clock was set back), so both renew the seed.
        /// </summary>
        public TimeSpan LeftTimeForRegeneration
        {
            get
            {
                var last = LastRegenerationDate;
                var now = NTimeManager.CurrentTime;
                if (last == DateTime.MinValue || last > now)
                    return TimeSpan.Zero;
                // Compared before subtracting, so no span overflows: the elapsed time is never negative.
                var elapsed = now - last;
                return TimeBetweenRegeneration > elapsed ? TimeBetweenRegeneration - elapsed : TimeSpan.Zero;
            }
        }

        /// <summary>Renews the seed when it has expired: a new nine-digit seed, step 0, the regeneration date now.</summary>
        public void CheckForRegeneration()
        {
            if (LeftTimeForRegeneration == TimeSpan.Zero)
                Regenerate();
        }

        private void Regenerate()
        {
            var data = Data;
            data.seed = NewSeed();
            data.lastStep = 0;
            data.SetRegenerationDate(NTimeManager.CurrentTime);
            Changed();
            // A renewal is for good: the entry is written at once.
            Write();
        }

        /// <summary>A non-negative integer below 2147483647.</summary>
        public int Next()
        {
            BeginDraw();
            return randomGenerator.Sample();
        }

        /// <summary>An integer from 0 up to but not including <paramref name="maxValue"/>.</summary>
        public int Next(int maxValue)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
            return (int)(Value() * maxValue);
        }

        /// <summary>A number from 0 up to but not including 1.</summary>
        public double Value()
        {
            BeginDraw();
            return randomGenerator.Sample() * (1.0 / SubtractiveGenerator.MBIG);
        }

        /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; one draw, also when the range holds one value.</summary>
        public int Range(int min, int max) => min + Next(max - min);

        /// <summary>Moves the stream to position <paramref name="step"/> of its seed, so the draws after it repeat.</summary>
        public void SetSeedStep(int step)
        {
            if (CheckForRegenerationEveryStep)
            {
                // Every draw may renew the seed: replayed draw by draw.
                LastStep = 0;
                randomGenerator.Reseed(Seed);
                reseedPending = false;
                for (var i = 0; i < step; i++)
                    Next();
                return;
            }
            // A scene load rewinds to where the last one left the stream: the generator goes on from where it stands
            // when that is on the way, instead of replaying the day's draws from the seed.
            var seed = Seed;
            if (!randomGenerator.IsSeededWith(seed) || randomGenerator.Position > step)
                randomGenerator.Reseed(seed);
            reseedPending = false;
            while (randomGenerator.Position < step)
                randomGenerator.Sample();
            LastStep = Math.Max(step, 0);
        }

        private void Initialize(TimeSpan timeBetweenRegeneration, bool checkForRegenerationEveryStep, out bool regenerationDateReached)
        {
            TimeBetweenRegeneration = timeBetweenRegeneration;
            CheckForRegenerationEveryStep = checkForRegenerationEveryStep;
            regenerationDateReached = LeftTimeForRegeneration == TimeSpan.Zero;
            // The check, on the time left just read.
            if (regenerationDateReached)
                Regenerate();
            // Seeded at the first draw: a scene load rewinds the stream before it draws, which seeds it again.
            pendingSeed = Seed;
            reseedPending = true;
            // The entry is this block's from now on; a renewal above has written it already.
            if (!regenerationDateReached)
                Write();
        }

        // The position is counted before the value is drawn, so a stream left mid-draw resumes after that draw.
        private void BeginDraw()
        {
            if (reseedPending)
            {
                randomGenerator.Reseed(pendingSeed);
                reseedPending = false;
            }
            Data.lastStep++;
            Store();
            if (CheckForRegenerationEveryStep)
                CheckForRegeneration();
        }

        // The record read again at a rebuild, unless the store still holds this block's own entry: certainly so while
        // no entry of the store it was written to has been added, changed or removed since.
        private void Reload()
        {
            var settings = EngineHost.Current.Settings;
            if (ReferenceEquals(settings, writtenTo) && settings.Version == writtenAtVersion)
                return;
            if (!ReferenceEquals(settings.GetSource(settingsKey), this))
                initialized = false;
        }

        private void Changed() => Version++;

        private void Write()
        {
            var settings = EngineHost.Current.Settings;
            settings.SetString(settingsKey, this);
            writtenTo = settings;
            writtenAtVersion = settings.Version;
        }

        // Kept in memory at every change; the store asks for the text when it reads or writes the entry.
        private void Store() => Changed();

        // Built from cached parts, as the position changes at every draw: {"seed":..,"lastStep":..,"lastRegenerationDate":".."}.
        private string BuildText()
        {
            var data = Data;
            if (prefix is null || prefixSeed != data.seed)
            {
                prefixSeed = data.seed;
                prefix = "{\"seed\":" + data.seed.ToString(CultureInfo.InvariantCulture) + ",\"lastStep\":";
            }
            if (suffix is null || !ReferenceEquals(suffixDate, data.lastRegenerationDate))
            {
                suffixDate = data.lastRegenerationDate;
                var builder = new StringBuilder(",\"lastRegenerationDate\":");
                JsonText.AppendQuoted(builder, suffixDate);
                suffix = builder.Append('}').ToString();
            }
            Span<char> step = stackalloc char[11];
            data.lastStep.TryFormat(step, out var length, default, CultureInfo.InvariantCulture);
            return string.Concat(prefix.AsSpan(), step[..length], suffix.AsSpan());
        }

        private static int NewSeed()
        {
            var random = EngineHost.Current.Random;
            var seed = random.Range(1, 10);
            for (var i = 0; i < 8; i++)
                seed = seed * 10 + random.Range(0, 10);
            return seed;
        }

        // An entry that does not read counts as absent, so the block's construction regenerates and writes it anew.
        private static SavedData Load(string key)
        {
            var data = new SavedData(key);
            var text = EngineHost.Current.Settings.GetString(SettingsKeyPrefix + key);
            if (string.IsNullOrEmpty(text))
                return data;
            // An entry another block keeps needs no parsing: its record is taken as it stands.
            if (EngineHost.Current.Settings.GetSource(SettingsKeyPrefix + key) is Block { } keeper)
            {
                var known = keeper.Data;
                data.seed = known.seed;
                data.lastStep = known.lastStep;
                data.lastRegenerationDate = known.lastRegenerationDate;
                return data;
            }
            try
            {
                using var doc = JsonInput.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    throw new FormatException("not a JSON object");
                // Read member by member: the engine's lenient reading would take a text seed as 0 and keep the stream.
                var root = doc.RootElement;
                if (root.TryGetProperty("seed", out var seed))
                    data.seed = seed.GetInt32();
                if (root.TryGetProperty("lastStep", out var lastStep))
                    data.lastStep = lastStep.GetInt32();
                if (root.TryGetProperty("lastRegenerationDate", out var date))
                    data.lastRegenerationDate = date.GetString() ?? "";
                if (!SaveText.TryParseDateTime(data.lastRegenerationDate, out _))
                    throw new FormatException("the regeneration date '" + data.lastRegenerationDate + "' does not read as a date-time");
                return data;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                Log.Error("The random stream entry '" + SettingsKeyPrefix + key + "' is unreadable (" + e.Message + "); the stream starts afresh.");
                return new SavedData(key);
            }
        }
    }
}
