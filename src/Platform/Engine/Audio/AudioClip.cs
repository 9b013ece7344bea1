using System.Buffers.Binary;
using NVorbis;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A sound: its length, channels and rate, and either its file's bytes (WAV or OGG, for the sound output to
/// decode) or samples made in code. OGG clips and clips longer than <see cref="StreamAbove"/> seconds are
/// streamed (music) rather than held decoded.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const float StreamAbove = 10f;

    private AudioClip(string name, float length, int channels, int frequency, string format, byte[]? data, float[]? samples)
        : base(isAsset: true)
    {
        Name = name;
        Length = length;
        Channels = channels;
        Frequency = frequency;
        Format = format;
        Data = data;
        Samples = samples;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>"wav" or "ogg" for file clips, "pcm" for clips made in code.</summary>
    public string Format { get; }

    /// <summary>The file's bytes, or none for clips made in code.</summary>
    public byte[]? Data { get; }

    /// <summary>Interleaved samples in -1..1 for clips made in code.</summary>
    public float[]? Samples { get; }

    public int SampleCount => (int)MathF.Round(Length * Frequency);

    public bool IsStreamed => Format == "ogg" || Length > StreamAbove;

    /// <summary>A clip from samples (interleaved when stereo).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
            throw new ArgumentException("A clip needs channels and a rate.");
        return new AudioClip(name, samples.Length / (float)channels / frequency, channels, frequency, "pcm", null, samples.ToArray());
    }

    /// <summary>Reads a WAV or OGG file; none (and a logged error) when it is not one.</summary>
    public static AudioClip? Load(string path, string name)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var clip = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? FromOgg(bytes, name) : FromWav(bytes, name);
            if (clip is null)
                Log.Error("The sound '" + path + "' could not be read.");
            return clip;
        }
        catch (IOException e)
        {
            Log.Error("The sound '" + path + "' could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A RIFF WAV clip (PCM 8/16/24/32-bit or 32-bit float); none when the bytes are not one.</summary>
    public static AudioClip? FromWav(byte[] bytes, string name)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            return null;
        int channels = 0, rate = 0, bits = 0, format = 0, dataLength = -1;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0)
                return null;
            if (Tag(bytes, at, "fmt ") && at + 24 <= bytes.Length)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 8));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 22));
            }
            else if (Tag(bytes, at, "data"))
            {
                dataLength = Math.Min(size, bytes.Length - at - 8);
                break;
            }
            at += 8 + size + (size & 1);
        }
        if (channels <= 0 || rate <= 0 || bits <= 0 || dataLength < 0 || (format != 1 && format != 3 && format != 0xFFFE))
            return null;
        var frames = dataLength / (channels * (bits / 8));
        return new AudioClip(name, frames / (float)rate, channels, rate, "wav", bytes, null);
    }

    private static AudioClip? FromOgg(byte[] bytes, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            return new AudioClip(name, (float)reader.TotalTime.TotalSeconds, reader.Channels, reader.SampleRate, "ogg", bytes, null);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException)
        {
            return null;
        }
    }

    private static bool Tag(byte[] b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
