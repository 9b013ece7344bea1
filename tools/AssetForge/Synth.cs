namespace Corvisto.Tools.AssetForge;

/// <summary>Small building blocks of the game's sounds: tones with pitch glides, soft noise, envelopes.</summary>
internal static class Synth
{
    public static float[] Silence(float seconds) => new float[(int)(seconds * Sounds.Rate)];

    /// <summary>A tone gliding from one pitch to another, a soft mix of sine and a little triangle.</summary>
    public static float[] Tone(float seconds, float fromHz, float toHz, float attack, float release, float volume = 0.6f, float triangle = 0.25f)
    {
        var n = (int)(seconds * Sounds.Rate);
        var s = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t);
            phase += hz / Sounds.Rate;
            var p = (float)(phase % 1.0);
            var sine = MathF.Sin(p * MathF.PI * 2);
            var tri = 1f - 4f * MathF.Abs(p - 0.5f);
            s[i] = (sine * (1 - triangle) + tri * triangle) * Envelope(i / (float)Sounds.Rate, seconds, attack, release) * volume;
        }
        return s;
    }

    /// <summary>Soft filtered noise (a puff or a tap), seeded so the files come out the same every run.</summary>
    public static float[] Noise(float seconds, float attack, float release, float volume, float smoothing, int seed)
    {
        var random = new Random(seed);
        var n = (int)(seconds * Sounds.Rate);
        var s = new float[n];
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            last += (white - last) * smoothing;
            s[i] = last * Envelope(i / (float)Sounds.Rate, seconds, attack, release) * volume;
        }
        return s;
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        var a = attack <= 0 ? 1f : MathF.Min(1f, t / attack);
        var r = release <= 0 ? 1f : MathF.Min(1f, (length - t) / release);
        return MathF.Max(0f, MathF.Min(a, r));
    }

    /// <summary>Plays the parts one after another.</summary>
    public static float[] Then(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Plays the parts together, each starting at its offset in seconds.</summary>
    public static float[] Mix(params (float Offset, float[] Part)[] parts)
    {
        var length = parts.Max(p => (int)(p.Offset * Sounds.Rate) + p.Part.Length);
        var s = new float[length];
        foreach (var (offset, part) in parts)
        {
            var start = (int)(offset * Sounds.Rate);
            for (var i = 0; i < part.Length; i++)
                s[start + i] += part[i];
        }
        return s;
    }
}
