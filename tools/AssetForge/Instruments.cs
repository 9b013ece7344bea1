namespace Corvisto.Tools.AssetForge;

/// <summary>The instruments: tones with glides, bells, plucked strings, filtered noise and thumps.</summary>
internal static class Instruments
{
    private static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// <summary>The frequency of a note name such as "A4" (440 Hz) or "C#5".</summary>
    public static double Note(string name)
    {
        var octave = int.Parse(name[^1..], System.Globalization.CultureInfo.InvariantCulture);
        var step = Array.IndexOf(NoteNames, name[..^1]);
        if (step < 0)
            throw new ArgumentException("Not a note: " + name);
        var midi = 12 * (octave + 1) + step;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static double Shape(Wave wave, double phase)
    {
        var x = 2 * Math.PI * phase;
        return wave switch
        {
            Wave.Sine => Math.Sin(x),
            Wave.Triangle => 2 / Math.PI * Math.Asin(Math.Sin(x)),
            Wave.Warm => 0.8 * Math.Sin(x) + 0.25 * Math.Sin(2 * x) + 0.1 * Math.Sin(3 * x),
            Wave.Reed => 0.7 * Math.Sin(x) + 0.3 * Math.Sin(3 * x) / 1.5 + 0.15 * Math.Sin(5 * x) / 2 + 0.08 * Math.Sin(2 * x),
            _ => 0,
        };
    }

    /// <summary>A tone gliding exponentially from one frequency to another, with optional vibrato.</summary>
    public static SoundBuffer Tone(double from, double to, double duration, Wave wave, Envelope env, double vibratoHz = 0, double vibratoDepth = 0)
    {
        var b = SoundBuffer.Of(duration);
        double phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)SoundBuffer.Rate;
            var f = from * Math.Pow(to / from, t / duration);
            if (vibratoHz > 0)
                f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += f / SoundBuffer.Rate;
            b.Data[i] = (float)(Shape(wave, phase) * env.At(t, duration));
        }
        return b;
    }

    public static SoundBuffer Tone(double frequency, double duration, Wave wave, Envelope env) => Tone(frequency, frequency, duration, wave, env);

    /// <summary>A small bell: a sine with a frequency-modulated shimmer that fades faster than the tone.</summary>
    public static SoundBuffer Bell(double frequency, double duration, double brightness = 1.5, double ratio = 3.5)
    {
        var b = SoundBuffer.Of(duration);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)SoundBuffer.Rate;
            var index = brightness * Math.Exp(-t / 0.12);
            var mod = Math.Sin(2 * Math.PI * frequency * ratio * t) * index;
            var env = (t < 0.002 ? t / 0.002 : 1) * Math.Exp(-t / (duration * 0.3));
            b.Data[i] = (float)(Math.Sin(2 * Math.PI * frequency * t + mod) * env);
        }
        return b.FadeEdges(0.001, 0.02);
    }

    /// <summary>
    /// A plucked string: a short noise burst circulating in a damped delay line, tuned to the exact pitch by an
    /// all-pass stage that supplies the fraction of a sample the line's length cannot.
    /// </summary>
    public static SoundBuffer Pluck(double frequency, double duration, Random random, double damping = 0.996)
    {
        var b = SoundBuffer.Of(duration);
        var delay = SoundBuffer.Rate / frequency - 0.5;
        var length = (int)Math.Floor(delay);
        var frac = delay - length;
        if (frac < 0.1)
        {
            length--;
            frac += 1;
        }
        length = Math.Max(2, length);
        var c = (1 - frac) / (1 + frac);
        var line = new double[length];
        for (var i = 0; i < length; i++)
            line[i] = random.NextDouble() * 2 - 1;
        // A softer excitation: smooth the burst once so the string sounds round rather than wiry.
        for (var i = 1; i < length; i++)
            line[i] = 0.5 * (line[i] + line[i - 1]);
        // Without its mean the burst leaves no offset that would ring on as a thump at the end.
        var mean = line.Average();
        for (var i = 0; i < length; i++)
            line[i] -= mean;
        double previous = 0, apIn = 0, apOut = 0;
        var at = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var x = line[at];
            var averaged = damping * 0.5 * (x + previous);
            previous = x;
            var tuned = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = tuned;
            line[at] = tuned;
            b.Data[i] = (float)x;
            at = (at + 1) % length;
        }
        return b.FadeEdges(0.001, 0.03);
    }

    /// <summary>Noise through a band-pass whose centre glides from one frequency to another.</summary>
    public static SoundBuffer Noise(double duration, double centreFrom, double centreTo, double q, Envelope env, Random random)
    {
        var b = SoundBuffer.Of(duration);
        double low = 0, band = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)SoundBuffer.Rate;
            var centre = centreFrom * Math.Pow(centreTo / centreFrom, t / duration);
            var f = 2 * Math.Sin(Math.PI * Math.Min(centre, SoundBuffer.Rate / 6.0) / SoundBuffer.Rate);
            var input = random.NextDouble() * 2 - 1;
            low += f * band;
            var high = input - low - band / q;
            band += f * high;
            b.Data[i] = (float)(band * env.At(t, duration));
        }
        return b.Normalize(1);
    }

    /// <summary>A soft low knock: a sine falling quickly in pitch.</summary>
    public static SoundBuffer Thump(double from, double to, double duration, double decay) =>
        Tone(from, to, duration, Wave.Sine, Envelope.Perc(decay, 0.002));

    /// <summary>Notes one after another, each starting a step later.</summary>
    public static SoundBuffer Arpeggio(IReadOnlyList<SoundBuffer> notes, double step, double tail)
    {
        var b = SoundBuffer.Of(step * (notes.Count - 1) + tail);
        for (var i = 0; i < notes.Count; i++)
            b.Mix(notes[i], step * i);
        return b;
    }
}
