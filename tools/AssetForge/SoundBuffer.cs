namespace Corvisto.Tools.AssetForge;

/// <summary>Mono samples at the generator's rate, with the few operations the sounds are made of.</summary>
internal sealed class SoundBuffer
{
    public const int Rate = 22050;

    public SoundBuffer(int length) => Data = new float[Math.Max(0, length)];

    public float[] Data { get; }

    public int Length => Data.Length;

    public double Seconds => Length / (double)Rate;

    public static SoundBuffer Of(double seconds) => new((int)Math.Round(seconds * Rate));

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds another sound starting at the time; a looping buffer wraps what runs past its end to its start.</summary>
    public SoundBuffer Mix(SoundBuffer other, double at, double gain = 1, bool wrap = false)
    {
        var start = Samples(at);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (wrap)
                j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length)
                continue;
            Data[j] += (float)(other.Data[i] * gain);
        }
        return this;
    }

    public SoundBuffer Gain(double g)
    {
        for (var i = 0; i < Length; i++)
            Data[i] = (float)(Data[i] * g);
        return this;
    }

    /// <summary>A one-pole low-pass: takes the edge off bright tones.</summary>
    public SoundBuffer LowPass(double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (var i = 0; i < Length; i++)
        {
            y += a * (Data[i] - y);
            Data[i] = (float)y;
        }
        return this;
    }

    /// <summary>A gentle high-pass that removes any offset from silence.</summary>
    public SoundBuffer RemoveOffset(double cutoff = 20)
    {
        var a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        double previousIn = 0, previousOut = 0;
        for (var i = 0; i < Length; i++)
        {
            var y = a * (previousOut + Data[i] - previousIn);
            previousIn = Data[i];
            previousOut = y;
            Data[i] = (float)y;
        }
        return this;
    }

    /// <summary>A few soft repeats, so sounds sit in a small room instead of a void.</summary>
    public SoundBuffer Echo(double delay = 0.085, double feedback = 0.3, double wet = 0.22, bool wrap = false)
    {
        var d = Samples(delay);
        var dry = (float[])Data.Clone();
        var line = new float[Length];
        for (var i = 0; i < Length; i++)
        {
            var k = i - d;
            var back = k >= 0 ? line[k] : wrap ? line[(k + Length) % Length] : 0f;
            line[i] = (float)(dry[i] + back * feedback);
            Data[i] = (float)(dry[i] + back * wet);
        }
        return this;
    }

    /// <summary>Scales the loudest sample to the peak.</summary>
    public SoundBuffer Normalize(double peak)
    {
        var max = Data.Length == 0 ? 0 : Data.Max(MathF.Abs);
        return max > 0 ? Gain(peak / max) : this;
    }

    /// <summary>Short fades at both ends so no sound starts or stops with a click.</summary>
    public SoundBuffer FadeEdges(double inSeconds = 0.002, double outSeconds = 0.012)
    {
        var fin = Math.Min(Length, Samples(inSeconds));
        var fout = Math.Min(Length, Samples(outSeconds));
        for (var i = 0; i < fin; i++)
            Data[i] *= i / (float)fin;
        for (var i = 0; i < fout; i++)
            Data[Length - 1 - i] *= i / (float)fout;
        return this;
    }
}
