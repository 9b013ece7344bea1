namespace Corvisto.Tools.AssetForge;

/// <summary>The oscillator shapes: all soft, with few harmonics.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Warm,
    Reed,
}
