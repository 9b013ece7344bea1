namespace Corvisto.Tools.AssetForge;

/// <summary>The game's generated sounds, by file name (data/audio/NAME.wav). Add a line to add a sound.</summary>
internal static class Sounds
{
    public const int Rate = 44100;

    public static readonly (string Name, Func<float[]> Make)[] All =
    {
        // A short wooden tick with a bright top: every button.
        ("ui_click", () => Synth.Mix((0f, Synth.Tone(0.06f, 1400, 900, 0.002f, 0.05f, 0.5f)), (0f, Synth.Noise(0.03f, 0.001f, 0.025f, 0.25f, 0.5f, 1)))),
        // Releasing a button: the same, softer and lower.
        ("ui_release", () => Synth.Tone(0.05f, 900, 700, 0.002f, 0.04f, 0.35f)),
        // A popup opens: two rising notes.
        ("ui_open", () => Synth.Mix((0f, Synth.Tone(0.09f, 520, 560, 0.005f, 0.06f, 0.45f)), (0.07f, Synth.Tone(0.14f, 780, 840, 0.005f, 0.1f, 0.45f)))),
        // A popup closes: two falling notes.
        ("ui_close", () => Synth.Mix((0f, Synth.Tone(0.09f, 780, 740, 0.005f, 0.06f, 0.4f)), (0.07f, Synth.Tone(0.14f, 520, 480, 0.005f, 0.1f, 0.4f)))),
        // Something appears: a quick upward bubble.
        ("ui_pop", () => Synth.Tone(0.12f, 300, 1200, 0.004f, 0.08f, 0.5f, 0.1f)),
        // Not allowed: a low double buzz.
        ("ui_error", () => Synth.Mix((0f, Synth.Tone(0.1f, 220, 200, 0.005f, 0.05f, 0.45f, 0.6f)), (0.13f, Synth.Tone(0.12f, 200, 180, 0.005f, 0.07f, 0.45f, 0.6f)))),
    };
}
