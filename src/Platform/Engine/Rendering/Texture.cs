using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using StbImageSharp;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, rows stored top row first (as files and the screen give them);
/// pixel coordinates of <see cref="GetPixel"/> and <see cref="SetPixel"/> have y up from the bottom row.
/// Changes reach the screen after <see cref="Apply"/>. A render target has no pixels of its own.
/// </summary>
public sealed class Texture : EngineObject
{
    private byte[]? decoded;

    // A picture read from a file keeps its encoded bytes until its pixels are first needed: a start reads many pictures
    // that nothing draws or reads headless, and their pixels were most of what it held.
    private byte[]? encoded;
    private string? encodedPath;

    public Texture(int width, int height, string name = "")
        : base(isAsset: true)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        decoded = new byte[width * height * 4];
    }

    private Texture(int width, int height, byte[] rgba, string name)
        : base(isAsset: true)
    {
        Width = width;
        Height = height;
        Name = name;
        decoded = rgba;
    }

    private Texture(int width, int height, byte[] png, string path, string name)
        : base(isAsset: true)
    {
        Width = width;
        Height = height;
        Name = name;
        encoded = png;
        encodedPath = path;
        Version = 1;
    }

    // The pixels, decoded from the file's bytes at their first use; a picture that does not decode then is transparent.
    // A worker may decode them ahead (Prepare) while the main thread asks: one decodes, the other waits for it.
    private byte[] Rgba
    {
        get => Volatile.Read(ref decoded) ?? DecodeOnce();
        set
        {
            lock (decoding)
            {
                Volatile.Write(ref decoded, value);
                encoded = null;
            }
        }
    }

    private readonly object decoding = new();

    private byte[] DecodeOnce()
    {
        lock (decoding)
        {
            if (decoded is not null)
                return decoded;
            var png = encoded!;
            encoded = null;
            var pixels = Decode(png) is { } picture && picture.Width == Width && picture.Height == Height ? picture.decoded! : null;
            if (pixels is null)
            {
                Log.Error("The picture '" + encodedPath + "' could not be decoded.");
                pixels = new byte[Width * Height * 4];
            }
            Volatile.Write(ref decoded, pixels);
            return pixels;
        }
    }

    /// <summary>Decodes a picture read from a file now, on any thread, so its first draw or read finds the pixels ready.</summary>
    public void Prepare() => _ = Rgba;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Drawn into by a camera instead of holding pixels.</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>Raised by <see cref="Apply"/>; the renderer uploads again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => Rgba;

    public static Texture CreateRenderTarget(int width, int height, string name = "RenderTarget") =>
        new(width, height, name) { IsRenderTarget = true };

    /// <summary>A render target with a depth buffer of at least <paramref name="depthBits"/> bits (a camera's world target).</summary>
    public static Texture CreateRenderTarget(int width, int height, int depthBits, string name = "RenderTarget") =>
        new(width, height, name) { IsRenderTarget = true, DepthBits = depthBits };

    /// <summary>The depth buffer a render target asked for; 0 for none.</summary>
    public int DepthBits { get; private init; }

    /// <summary>A texture of one colour.</summary>
    public static Texture Filled(int width, int height, Color color, string name = "")
    {
        var t = new Texture(width, height, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = ToBytes(color);
        var data = Rgba;
        for (var i = 0; i < data.Length; i += 4)
        {
            data[i] = r;
            data[i + 1] = g;
            data[i + 2] = b;
            data[i + 3] = a;
        }
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = Index(x, y);
        var data = Rgba;
        return new Color(data[i] / 255f, data[i + 1] / 255f, data[i + 2] / 255f, data[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        var i = Index(x, y);
        var (r, g, b, a) = ToBytes(color);
        var data = Rgba;
        data[i] = r;
        data[i + 1] = g;
        data[i + 2] = b;
        data[i + 3] = a;
    }

    /// <summary>Replaces the pixels with RGBA bytes, top row first.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgbaTopFirst, int width, int height)
    {
        if (rgbaTopFirst.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgbaTopFirst));
        Width = width;
        Height = height;
        Rgba = rgbaTopFirst.ToArray();
    }

    /// <summary>Sends the pixel changes to the screen.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    private static (byte, byte, byte, byte) ToBytes(Color c) => (ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Decodes a PNG (or JPEG, BMP, TGA) picture; none when the bytes are not a picture.</summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        if (PngDecoder.TryDecode(data, out var width, out var height) is { } rgba)
        {
            var png = new Texture(width, height, rgba, name);
            png.Apply();
            return png;
        }
        return DecodeOther(data, name);
    }

    // The general decoder, in a method of its own so its library is loaded only when a picture needs it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture? DecodeOther(byte[] data, string name)
    {
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var t = new Texture(image.Width, image.Height, name);
            t.Rgba = image.Data;
            t.Apply();
            return t;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// A picture that may be shown later, if at all (one downloaded or stored): a PNG is read through now, so bytes that
    /// are not a picture still give none, but it keeps only its encoded bytes until its pixels are first used. Other
    /// kinds decode now.
    /// </summary>
    public static Texture? DecodeOnUse(byte[] data, string name = "")
    {
        if (PngDecoder.CanDecode(data, out var width, out var height))
            return new Texture(width, height, data, name, name);
        return Decode(data, name);
    }

    /// <summary>Reads a picture file; none (and a logged error) when it cannot be read.</summary>
    public static Texture? Load(string path, string name)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (PngSize(bytes) is var (width, height))
                return new Texture(width, height, bytes, path, name);
            var t = Decode(bytes, name);
            if (t is null)
                Log.Error("The picture '" + path + "' could not be decoded.");
            return t;
        }
        catch (IOException e)
        {
            Log.Error("The picture '" + path + "' could not be read: " + e.Message);
            return null;
        }
    }

    // The size a PNG file's header gives, when the file starts as one: signature, then its header chunk first.
    private static (int Width, int Height)? PngSize(ReadOnlySpan<byte> data)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 33 || !data[..8].SequenceEqual(signature) || BinaryPrimitives.ReadInt32BigEndian(data[8..]) != 13 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        return width is > 0 and <= 16384 && height is > 0 and <= 16384 ? (width, height) : null;
    }

    /// <summary>The picture as PNG bytes (RGBA, or RGB when <paramref name="withAlpha"/> is false).</summary>
    public byte[] EncodeToPng(bool withAlpha = true) => PngEncoder.Encode(Rgba, Width, Height, withAlpha);
}
