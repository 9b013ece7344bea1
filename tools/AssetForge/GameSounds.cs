/*
 * Holds a table of sound recipes, each of them a function that synthesises its clip only when
 * Build is called, so reading the table renders nothing. Most recipes mix voices from Instruments
 * at set times with Layer or Arpeggio and pass the result through Finish; those that need loops or
 * random timing have a method of their own. The looping clips are mixed with wrap: true into a
 * buffer exactly as long as the loop. One Random runs through all of a recipe's voices, so adding,
 * removing or reordering the voices that take it can change the ones built afterwards, even with
 * the same seed.
 */
using static Corvisto.Tools.AssetForge.Instruments;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The game's sound clips, by folder (data/audio/FOLDER/NAME.wav). All sit in C major so they never clash; interface sounds are short and soft,
/// rewards are bells and plucked strings, world sounds are shaped noise and glides.
/// </summary>
internal static class GameSounds
{
    /// <summary>
    /// In a Layer, each part is a voice, its start in seconds and its gain, and the first argument
    /// is the length of the whole clip. When a voice is moved or lengthened, check its end against
    /// that length: in change_section both plucks start at 0 and last 0.28, inside 0.3. Plucks and
    /// noise take the recipe's Random, while tones, bells and thumps do not and so come out the
    /// same each time.
    /// </summary>
    public static IReadOnlyList<GameSound> All { get; } = new List<GameSound>
    {
        // Interface (the button and popup sounds are the interface kit's own, in Sounds)
        new("interface", "change_room", r => Finish(Layer(0.95,
            (Noise(0.6, 300, 3000, 1.2, Envelope.Pad(0.25, 0.3, 0.9), r), 0, 0.5),
            (Pluck(Note("C6"), 0.5, r), 0.35, 0.6),
            (Pluck(Note("G6"), 0.5, r), 0.42, 0.5)))),
        new("interface", "open_closet", r => Finish(Layer(0.75,
            (Noise(0.3, 1200, 4000, 2, Envelope.Pad(0.05, 0.2, 0.6), r), 0, 0.3),
            (Arpeggio(new[] { Pluck(Note("E5"), 0.5, r), Pluck(Note("G5"), 0.5, r), Pluck(Note("C6"), 0.5, r) }, 0.07, 0.5), 0.05, 1)))),
        new("interface", "change_section", r => Finish(Layer(0.3,
            (Pluck(Note("C5"), 0.28, r), 0, 0.7),
            (Pluck(Note("G5"), 0.28, r), 0, 0.5)), 0.55)),
        new("interface", "change_pack", r => Finish(Layer(0.32,
            (Tone(Note("A4"), Note("E5"), 0.16, Wave.Warm, Envelope.Perc(0.06)), 0, 0.6),
            (Pluck(Note("E5"), 0.26, r), 0.06, 0.7)), 0.6)),
        new("interface", "change_variant", r => Finish(Tone(380, 820, 0.13, Wave.Sine, Envelope.Perc(0.04)), 0.55)),
        new("interface", "wear_item", r => Finish(Layer(0.62,
            (Arpeggio(new[] { Bell(Note("C6"), 0.4, 1.2), Bell(Note("E6"), 0.4, 1.2), Bell(Note("G6"), 0.4, 1.2) }, 0.06, 0.4), 0, 1),
            (Noise(0.3, 6000, 7000, 4, Envelope.Perc(0.15), r), 0, 0.08)))),
        new("interface", "remove_item", r => Finish(Layer(0.56,
            (Arpeggio(new[] { Pluck(Note("G5"), 0.35, r), Pluck(Note("E5"), 0.35, r), Pluck(Note("C5"), 0.35, r) }, 0.07, 0.35), 0, 1),
            (Tone(800, 500, 0.15, Wave.Sine, Envelope.Perc(0.05)), 0, 0.2)))),
        new("interface", "purchase_item", r => Finish(Layer(0.78,
            (Bell(Note("B5"), 0.14, 2, 2), 0, 0.8),
            (Bell(Note("E6"), 0.65, 2, 2), 0.08, 1)))),
        // Dialogue: a tiny soft blip per couple of typed letters, and the say dialog sliding open and closed.
        new("interface", "dialog_blip", r => Finish(Tone(Note("G5"), Note("A5"), 0.035, Wave.Sine, Envelope.Perc(0.012)), 0.32, echo: false)),
        new("interface", "dialog_open", r => Finish(Layer(0.5,
            (Noise(0.22, 800, 2600, 1.5, Envelope.Pad(0.08, 0.05, 0.12), r), 0, 0.25),
            (Pluck(Note("C5"), 0.3, r), 0.04, 0.6),
            (Pluck(Note("G5"), 0.3, r), 0.1, 0.5)), 0.5)),
        new("interface", "dialog_close", r => Finish(Layer(0.45,
            (Noise(0.2, 2400, 700, 1.5, Envelope.Pad(0.04, 0.05, 0.12), r), 0, 0.22),
            (Pluck(Note("G5"), 0.28, r), 0.02, 0.5),
            (Pluck(Note("C5"), 0.28, r), 0.08, 0.5)), 0.45)),
        new("interface", "not_enough_money", r => Finish(Layer(0.42,
            (Tone(196, 0.13, Wave.Triangle, Envelope.Perc(0.07)), 0, 1),
            (Tone(199, 0.13, Wave.Triangle, Envelope.Perc(0.07)), 0, 0.6),
            (Tone(185, 0.16, Wave.Triangle, Envelope.Perc(0.08)), 0.16, 1),
            (Tone(188, 0.16, Wave.Triangle, Envelope.Perc(0.08)), 0.16, 0.6)).LowPass(2000), 0.6)),
        new("interface", "claim_prize", r => Finish(Layer(1.15,
            (Arpeggio(new[] { Pluck(Note("C5"), 0.5, r), Pluck(Note("E5"), 0.5, r), Pluck(Note("G5"), 0.5, r), Pluck(Note("C6"), 0.5, r) }, 0.08, 0.5), 0, 0.9),
            (Bell(Note("C6"), 0.75, 1.2), 0.32, 0.6),
            (Bell(Note("E6"), 0.75, 1.2), 0.32, 0.5)))),
        new("interface", "buy_consumable", r => Finish(Layer(0.48,
            (Tone(450, 900, 0.08, Wave.Sine, Envelope.Perc(0.03)), 0, 0.8),
            (Bell(Note("E6"), 0.38, 1.8, 2), 0.06, 0.8)))),
        new("interface", "you_cant_do_this", r => Finish(Layer(0.42,
            (Tone(Note("E4"), 0.13, Wave.Warm, Envelope.Perc(0.1)), 0, 1),
            (Tone(Note("C4"), 0.22, Wave.Warm, Envelope.Perc(0.12)), 0.14, 1)).LowPass(3000), 0.6)),
        new("interface", "empty_tap", r => Finish(Layer(0.07,
            (Noise(0.03, 1500, 1200, 1, Envelope.Perc(0.006), r), 0, 0.5),
            (Tone(320, 260, 0.05, Wave.Sine, Envelope.Perc(0.015)), 0, 1)), 0.35, echo: false)),

        // Progress
        new("progress", "raise_xp", r => Finish(Layer(0.6,
            (Tone(600, 1200, 0.35, Wave.Sine, Envelope.Pad(0.02, 0.1, 0.7), 18, 0.02), 0, 0.8),
            (Bell(Note("G6"), 0.3, 1), 0.25, 0.35)), 0.55)),
        new("progress", "full_xp", r => Finish(Layer(0.95,
            (Bell(Note("C6"), 0.9, 1), 0, 0.6),
            (Bell(Note("E6"), 0.9, 1), 0, 0.5),
            (Bell(Note("G6"), 0.9, 1), 0, 0.45),
            (Tone(Note("C5"), 0.7, Wave.Warm, Envelope.Pad(0.01, 0.4, 0.5)), 0, 0.3)))),
        new("progress", "level_up_fanfare", r => Finish(Layer(1.7,
            (Tone(Note("C5"), 0.12, Wave.Reed, Envelope.Pad(0.01, 0.04, 0.8)), 0, 0.5),
            (Tone(Note("E5"), 0.12, Wave.Reed, Envelope.Pad(0.01, 0.04, 0.8)), 0.13, 0.5),
            (Tone(Note("G5"), 0.12, Wave.Reed, Envelope.Pad(0.01, 0.04, 0.8)), 0.26, 0.5),
            (Tone(Note("C5"), 1.1, Wave.Reed, Envelope.Pad(0.02, 0.5, 0.7)), 0.42, 0.3),
            (Tone(Note("E5"), 1.1, Wave.Reed, Envelope.Pad(0.02, 0.5, 0.7)), 0.42, 0.3),
            (Tone(Note("G5"), 1.1, Wave.Reed, Envelope.Pad(0.02, 0.5, 0.7)), 0.42, 0.3),
            (Tone(Note("C6"), 1.1, Wave.Reed, Envelope.Pad(0.02, 0.5, 0.7)), 0.42, 0.4),
            (Bell(Note("C7"), 0.8, 1), 0.42, 0.25),
            (Bell(Note("G6"), 0.8, 1), 0.5, 0.2),
            (Thump(140, 60, 0.25, 0.06), 0.42, 0.5)).LowPass(5000))),
        new("progress", "change_level", r => Finish(Layer(1.15,
            (Bell(Note("G5"), 0.6, 1.3), 0, 0.8),
            (Bell(Note("C6"), 0.95, 1.3), 0.18, 0.9),
            (Tone(Note("C5"), 0.7, Wave.Warm, Envelope.Pad(0.05, 0.35, 0.6)), 0.18, 0.2),
            (Tone(Note("G4"), 0.7, Wave.Warm, Envelope.Pad(0.05, 0.35, 0.6)), 0.18, 0.2)))),
        new("progress", "raise_stat", r => Finish(Arpeggio(new[]
        {
            Tone(Note("E5"), Note("E5") * 1.05, 0.08, Wave.Sine, Envelope.Perc(0.03)),
            Tone(Note("G5"), Note("G5") * 1.05, 0.08, Wave.Sine, Envelope.Perc(0.03)),
            Tone(Note("C6"), Note("C6") * 1.05, 0.1, Wave.Sine, Envelope.Perc(0.04)),
        }, 0.06, 0.2), 0.6)),
        new("progress", "full_stat", r => Finish(Layer(0.95,
            (Arpeggio(new[] { Bell(Note("F5"), 0.7, 1.1), Bell(Note("A5"), 0.7, 1.1), Bell(Note("C6"), 0.7, 1.1) }, 0.05, 0.7), 0, 1),
            (Noise(0.5, 5000, 8000, 5, Envelope.Perc(0.2), r), 0.1, 0.06)))),
        new("progress", "bond_reward_fanfare", r => Finish(Layer(1.7,
            (Arpeggio(new[] { "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6" }.Select(n => Pluck(Note(n), 0.6, r)).ToArray(), 0.045, 0.6), 0, 0.7),
            (Bell(Note("C6"), 1.2, 1), 0.4, 0.45),
            (Bell(Note("E6"), 1.2, 1), 0.4, 0.4),
            (Bell(Note("G6"), 1.2, 1), 0.4, 0.35),
            (Tone(Note("C4"), 1.2, Wave.Warm, Envelope.Pad(0.15, 0.5, 0.7)), 0.35, 0.25),
            (Tone(Note("G4"), 1.2, Wave.Warm, Envelope.Pad(0.15, 0.5, 0.7)), 0.35, 0.2),
            (Tone(Note("E5"), 1.2, Wave.Warm, Envelope.Pad(0.15, 0.5, 0.7)), 0.35, 0.15)))),
        new("progress", "bond_beat", r => Finish(Layer(0.45,
            (Thump(90, 55, 0.16, 0.05), 0, 1),
            (Thump(85, 52, 0.16, 0.05), 0.17, 0.75)).LowPass(800), 0.8, echo: false)),

        // World
        new("world", "tap_consumable", r => Finish(Layer(0.1,
            (Tone(520, 980, 0.07, Wave.Sine, Envelope.Perc(0.025)), 0, 1),
            (Noise(0.01, 4000, 3500, 2, Envelope.Perc(0.003), r), 0, 0.15)), 0.6, echo: false)),
        new("world", "poof", r => Finish(Layer(0.45,
            (Noise(0.4, 2500, 400, 0.8, Envelope.Perc(0.09, 0.005), r), 0, 0.8),
            (Thump(180, 70, 0.2, 0.05), 0, 0.5)).LowPass(5000))),
        new("world", "celebrate_activity", r => Celebrate(r)),
        new("world", "tap_on_partner", r => Finish(Tone(480, 760, 0.24, Wave.Sine, Envelope.Pad(0.01, 0.08, 0.8), 9, 0.04), 0.45)),
        new("world", "bite", r => Finish(Layer(0.16,
            (Noise(0.03, 2200, 1500, 1.5, Envelope.Perc(0.008), r), 0, 1),
            (Noise(0.03, 2000, 1400, 1.5, Envelope.Perc(0.008), r), 0.025, 0.7),
            (Noise(0.03, 2400, 1600, 1.5, Envelope.Perc(0.008), r), 0.05, 0.85),
            (Noise(0.03, 1900, 1300, 1.5, Envelope.Perc(0.008), r), 0.08, 0.6),
            (Thump(140, 90, 0.06, 0.02), 0, 0.5)), 0.6, echo: false)),
        new("world", "plant_grow", r => Finish(Layer(1.0,
            (Tone(300, 900, 0.6, Wave.Triangle, Envelope.Pad(0.05, 0.25, 0.7)), 0, 0.5),
            (Bell(Note("G6"), 0.4, 1), 0.45, 0.35),
            (Bell(Note("C7"), 0.4, 1), 0.55, 0.3),
            (Noise(0.5, 4000, 8000, 4, Envelope.Pad(0.2, 0.2, 0.5), r), 0.1, 0.05)))),
        new("world", "collect_plant", r => Finish(Layer(0.45,
            (Tone(400, 700, 0.06, Wave.Sine, Envelope.Perc(0.02)), 0, 0.8),
            (Pluck(Note("G5"), 0.3, r), 0.05, 0.8),
            (Pluck(Note("C6"), 0.3, r), 0.13, 0.8)))),
        new("world", "drop_water", r => Finish(Layer(0.36,
            (Tone(900, 1800, 0.06, Wave.Sine, Envelope.Perc(0.02)), 0, 1),
            (Noise(0.04, 3000, 2500, 2, Envelope.Perc(0.01), r), 0.01, 0.15),
            (Tone(1100, 2100, 0.05, Wave.Sine, Envelope.Perc(0.018)), 0.14, 0.7),
            (Noise(0.04, 3200, 2600, 2, Envelope.Perc(0.01), r), 0.15, 0.1)), 0.6)),
        new("world", "egg_tap", r => Finish(Layer(0.09,
            (Tone(1300, 1100, 0.05, Wave.Sine, Envelope.Perc(0.012)), 0, 1),
            (Noise(0.02, 2000, 3000, 3, Envelope.Perc(0.005), r), 0, 0.4)), 0.55, echo: false)),
        new("world", "egg_crack", r => Crack(r)),
        new("world", "egg_open", r => Finish(Layer(1.8,
            (Noise(0.8, 300, 4000, 1, Envelope.Pad(0.3, 0.4, 0.8), r), 0, 0.35),
            (Arpeggio(new[] { "C5", "E5", "G5", "C6", "E6" }.Select(n => Bell(Note(n), 0.8, 1)).ToArray(), 0.09, 0.8), 0.25, 0.7),
            (Tone(Note("C4"), 1.4, Wave.Warm, Envelope.Pad(0.2, 0.6, 0.7)), 0.25, 0.25),
            (Tone(Note("G4"), 1.4, Wave.Warm, Envelope.Pad(0.2, 0.6, 0.7)), 0.25, 0.2),
            (Tone(Note("E5"), 1.4, Wave.Warm, Envelope.Pad(0.2, 0.6, 0.7)), 0.25, 0.15)))),
        new("world", "switch_on", r => Finish(Layer(0.1,
            (Noise(0.008, 3000, 2500, 2, Envelope.Perc(0.002), r), 0, 0.5),
            (Tone(500, 800, 0.06, Wave.Sine, Envelope.Perc(0.02)), 0.005, 1)), 0.55, echo: false)),
        new("world", "switch_off", r => Finish(Layer(0.1,
            (Noise(0.008, 2500, 2000, 2, Envelope.Perc(0.002), r), 0, 0.5),
            (Tone(700, 420, 0.06, Wave.Sine, Envelope.Perc(0.02)), 0.005, 1)), 0.55, echo: false)),

        // Music and ambience (loops)
        new("music", "speaker_song", SpeakerSong),
        new("music", "gardening_ambience", GardenAmbience),

        // Two layers of one short loop, for trying adaptive music: the second swaps in at the first's time.
        new("music", "adaptive_01", r => AdaptiveLayer(r, bright: false)),
        new("music", "adaptive_02", r => AdaptiveLayer(r, bright: true)),
    };

    /// <summary>
    /// Both layers come from this one method so that their length, chords and timing agree and one
    /// can take over at the other's playing time. The bright part is mixed last and takes no
    /// Random, so it does not disturb the notes below it.
    /// </summary>
    private static SoundBuffer AdaptiveLayer(Random r, bool bright)
    {
        // Seconds per beat, which makes 120 beats a minute.
        const double beat = 0.5;
        // Two bars of four beats: 8 * 0.5 = 4 seconds.
        var loop = SoundBuffer.Of(8 * beat);
        // Roots and chords are indexed by bar, so each needs an entry for both bars.
        string[] roots = { "C3", "F2" };
        string[][] chords = { new[] { "C4", "E4", "G4" }, new[] { "F3", "A3", "C4" } };
        // One note per beat across the whole loop: the first four lie over the C chord, the last
        // four over the F chord.
        string[] tune = { "G5", "E5", "C5", "E5", "A5", "F5", "C5", "F5" };
        for (var bar = 0; bar < 2; bar++)
        {
            // Bar 0 starts at 0 seconds and bar 1 at 2.
            var start = bar * 4 * beat;
            loop.Mix(Pluck(Note(roots[bar]), 1.4, r, 0.998), start, 0.5, wrap: true);
            // Each chord note lasts its whole bar. The Pad envelope starts from zero and is back
            // at zero when the bar ends, so one chord gives way to the next without a click or an
            // overlap.
            foreach (var n in chords[bar])
                loop.Mix(Tone(Note(n), 4 * beat, Wave.Warm, Envelope.Pad(0.3, 0.6, 0.7)), start, 0.1, wrap: true);
        }
        if (bright)
        {
            // The last bell starts at 7 * 0.5 = 3.5 seconds and lasts 0.5, ending just as the loop
            // does. A ninth note would start at 4 seconds, beyond the end.
            for (var i = 0; i < tune.Length; i++)
                loop.Mix(Bell(Note(tune[i]), 0.5, 0.9), i * beat, 0.3, wrap: true);
        }
        return Finish(loop, 0.6);
    }

    /// <summary>
    /// Mixes the parts into a new buffer. C# evaluates the arguments before the call, from left to
    /// right, so every voice is already built, and its random numbers drawn, in the order written
    /// before any mixing starts.
    /// </summary>
    private static SoundBuffer Layer(double seconds, params (SoundBuffer Sound, double At, double Gain)[] parts)
    {
        // The length is fixed here by the caller; it is not worked out from the parts.
        var b = SoundBuffer.Of(seconds);
        foreach (var (sound, at, gain) in parts)
            b.Mix(sound, at, gain);
        return b;
    }

    /// <summary>
    /// The order matters: the echo comes before the low-pass so that the repeats are filtered too,
    /// the offset goes before Normalize so that the peak is measured on a centred wave, and the
    /// fade is last so that no later step disturbs the edges. The peak sets how loud clips are
    /// against each other, such as 0.35 for an empty tap and the default 0.7 for rewards. Very
    /// short taps and clicks turn the echo off to stay dry.
    /// </summary>
    private static SoundBuffer Finish(SoundBuffer b, double peak = 0.7, bool echo = true) =>
        (echo ? b.Echo() : b).LowPass(8000).RemoveOffset().Normalize(peak).FadeEdges();

    private static SoundBuffer Celebrate(Random r)
    {
        // The five plucks are 0.07 apart, so the last one starts at 4 * 0.07 = 0.28, the moment
        // the two held notes come in. Those last 1.0 and end at 1.28, inside the 1.4 seconds.
        var b = Layer(1.4,
            (Arpeggio(new[] { "C5", "E5", "G5", "C6", "E6" }.Select(n => Pluck(Note(n), 0.5, r)).ToArray(), 0.07, 0.5), 0, 0.8),
            (Tone(Note("C5"), 1.0, Wave.Warm, Envelope.Pad(0.1, 0.4, 0.6)), 0.28, 0.15),
            (Tone(Note("E5"), 1.0, Wave.Warm, Envelope.Pad(0.1, 0.4, 0.6)), 0.28, 0.12));
        var sparkles = new[] { "G6", "C7", "E6", "A6", "D7", "G6" };
        // Each bell is up to 0.05 late, less than the 0.1 step, so they stay in order. The sixth
        // starts by 0.3 + 0.5 + 0.05 = 0.85 at the latest and, at 0.35 long, is over by 1.2.
        for (var i = 0; i < sparkles.Length; i++)
            b.Mix(Bell(Note(sparkles[i]), 0.35, 0.8), 0.3 + 0.1 * i + r.NextDouble() * 0.05, 0.25);
        return Finish(b);
    }

    /// <summary>
    /// A low thump with seven tiny noise snaps over it, unevenly spaced and of uneven loudness, so
    /// that it sounds like a shell breaking and not like a steady rattle.
    /// </summary>
    private static SoundBuffer Crack(Random r)
    {
        var b = Layer(0.32, (Thump(300, 150, 0.06, 0.02), 0, 0.4));
        var at = 0.0;
        for (var i = 0; i < 7; i++)
        {
            // The gain falls between 0.5 and 1. The noise is built before the gain is drawn, as
            // arguments are evaluated in order.
            b.Mix(Noise(0.012, 3500, 2500, 2, Envelope.Perc(0.003), r), at, 0.5 + 0.5 * r.NextDouble());
            // Steps lie between 0.02 and 0.05, so the seventh snap starts at 6 * 0.05 = 0.3 at the
            // latest and ends by 0.312, just inside the 0.32 second buffer. More snaps or wider
            // steps need a longer buffer.
            at += 0.02 + 0.03 * r.NextDouble();
        }
        return Finish(b, 0.6, echo: false);
    }

    /// <summary>Four bars at 120 beats a minute over C, Am, F, G; notes that ring past the end wrap to the start, so it loops without a seam.</summary>
    private static SoundBuffer SpeakerSong(Random r)
    {
        const double beat = 0.5;
        // Four bars of four beats: 16 * 0.5 = 8 seconds.
        var song = SoundBuffer.Of(16 * beat);
        // The three tables run in step, one entry per bar, and each melody bar holds eight notes.
        // The loops below count to fixed numbers, so a shorter table throws and extra entries go
        // unheard.
        string[] roots = { "C3", "A2", "F2", "G2" };
        string[][] chords = { new[] { "C4", "E4", "G4" }, new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "G3", "B3", "D4" } };
        string[][] melody =
        {
            new[] { "E5", "G5", "A5", "G5", "E5", "D5", "C5", "D5" },
            new[] { "C5", "E5", "A5", "G5", "E5", "C5", "A4", "C5" },
            new[] { "A4", "C5", "F5", "E5", "C5", "A4", "C5", "D5" },
            new[] { "B4", "D5", "G5", "F5", "D5", "B4", "G4", "B4" },
        };
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            song.Mix(Pluck(Note(roots[bar]), 1.2, r, 0.998), start, 0.5, wrap: true);
            // The root again on the third beat, a little softer than on the first.
            song.Mix(Pluck(Note(roots[bar]), 1.0, r, 0.998), start + 2 * beat, 0.4, wrap: true);
            foreach (var n in chords[bar])
                song.Mix(Tone(Note(n), 4 * beat, Wave.Warm, Envelope.Pad(0.2, 0.5, 0.6)), start, 0.09, wrap: true);
            // Eighth notes, 0.25 seconds apart and louder on the beat than between beats. The
            // product is a double before it is halved, so i = 1 gives 0.25 and not 0. Each note
            // rings for 0.6, so the very last one, at 7.75, runs to 8.35 and its final 0.35 wraps
            // to the start.
            for (var i = 0; i < 8; i++)
                song.Mix(Pluck(Note(melody[bar][i]), 0.6, r), start + i * beat / 2, i % 2 == 0 ? 0.42 : 0.32, wrap: true);
            for (var b = 0; b < 4; b++)
            {
                // The thump falls on the first and third beats, together with the plucked roots.
                if (b % 2 == 0)
                    song.Mix(Thump(110, 50, 0.2, 0.05), start + b * beat, 0.35, wrap: true);
                // A short tick of noise halfway between beats, 0.25 seconds after each one.
                song.Mix(Noise(0.05, 7000, 6000, 3, Envelope.Perc(0.012), r), start + b * beat + beat / 2, 0.06, wrap: true);
            }
        }
        // Finish is not used here, because its fade at the edges would leave a dip where the loop
        // joins. The echo wraps so that repeats of the last notes carry over into the start.
        return song.Echo(0.375, 0.25, 0.15, wrap: true).LowPass(7000).RemoveOffset().Normalize(0.6);
    }

    /// <summary>Soft wind that swells once per loop, with birds now and then; the loop's end is cross-faded into its start.</summary>
    private static SoundBuffer GardenAmbience(Random r)
    {
        // One second more of wind is made than the loop keeps; that extra second is what gets
        // blended into the start.
        const double length = 8, overlap = 1;
        // With a sustain of 1 the envelope has nothing to decay and stays at 1, apart from a
        // millisecond at each end. The cross-fade gives both of those ends a weight close to zero.
        var wind = Noise(length + overlap, 500, 500, 0.7, Envelope.Pad(0.001, 0.001, 1), r);
        for (var i = 0; i < wind.Length; i++)
        {
            var t = i / (double)SoundBuffer.Rate;
            // The swell runs from 0.1 to 1, at its loudest at 2 seconds and its quietest at 6. Its
            // period is the loop's length, so the extra ninth second has the same loudness as the
            // first and the two blend evenly.
            wind.Data[i] *= (float)(0.55 + 0.45 * Math.Sin(2 * Math.PI * t / length));
        }
        var loop = SoundBuffer.Of(length);
        var fade = SoundBuffer.Samples(overlap);
        for (var i = 0; i < loop.Length; i++)
        {
            var v = wind.Data[i];
            // At i = 0 only the extra wind is heard, starting with the sample that follows the
            // loop's last one, so the join is continuous. Its weight then falls as the start's own
            // wind rises, the two always adding up to 1. This reads up to loop.Length + fade - 1,
            // so the wind must stay longer than the loop by the overlap.
            if (i < fade)
                v = v * (i / (float)fade) + wind.Data[loop.Length + i] * (1 - i / (float)fade);
            loop.Data[i] = v * 0.3f;
        }
        // The result is not assigned, so this relies on LowPass changing the loop in place. It
        // runs before the birds are added because their chirps lie above 1800 and would be dulled.
        loop.LowPass(1800);
        foreach (var at in new[] { 0.7, 2.9, 4.1, 6.3 })
        {
            // Drawn once per bird, between 2600 and 3500, so its three chirps share a pitch while
            // the birds differ.
            var pitch = 2600 + 900 * r.NextDouble();
            // Chirps last 0.06 and start 0.09 apart, leaving 0.03 of silence between them. Each
            // glides up by 30 percent, for example from 3000 to 3900.
            for (var c = 0; c < 3; c++)
                loop.Mix(Tone(pitch, pitch * 1.3, 0.06, Wave.Sine, Envelope.Perc(0.025)), at + c * 0.09, 0.12, wrap: true);
        }
        // The wrapped echo carries late repeats round to the start. Normalize comes last so that
        // the peak covers wind, birds and echo together, and there is no edge fade since the
        // cross-fade has already joined the ends.
        return loop.Echo(0.21, 0.3, 0.2, wrap: true).Normalize(0.45);
    }
}
