namespace Corvisto.Tools.AssetForge;

/// <summary>A loudness shape over a sound's life: a rise, then an exponential fall towards the sustain level, then a release.</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Struck: a quick rise and a fall with the given time constant.</summary>
    public static Envelope Perc(double decay, double attack = 0.003) => new(attack, decay, 0, 0.02);

    /// <summary>Held: rise, settle at the sustain level, fade at the end.</summary>
    public static Envelope Pad(double attack, double release, double sustain = 0.8) => new(attack, 0.15, sustain, release);

    public double At(double t, double duration)
    {
        if (t < 0 || t > duration)
            return 0;
        var a = t < Attack ? t / Attack : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(1e-4, Decay));
        var untilEnd = duration - t;
        if (Release > 0 && untilEnd < Release)
            a *= untilEnd / Release;
        return a;
    }
}
