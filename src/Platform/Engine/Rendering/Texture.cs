using StbImageSharp;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, rows stored top row first (as files and the screen give them);
/// pixel coordinates of <see cref="GetPixel"/> and <see cref="SetPixel"/> have y up from the bottom row.
/// Changes reach the screen after <see cref="Apply"/>. A render target has no pixels of its own.
/// </summary>
public sealed class Texture : EngineObject
{
    private byte[] pixels;

    public Texture(int width, int height, string name = "")
        : base(isAsset: true)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    private Texture(int width, int height, byte[] rgba, string name)
        : base(isAsset: true)
    {
        Width = width;
        Height = height;
        Name = name;
        pixels = rgba;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Drawn into by a camera instead of holding pixels.</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>Raised by <see cref="Apply"/>; the renderer uploads again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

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
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = Index(x, y);
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        var i = Index(x, y);
        var (r, g, b, a) = ToBytes(color);
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>Replaces the pixels with RGBA bytes, top row first.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgbaTopFirst, int width, int height)
    {
        if (rgbaTopFirst.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgbaTopFirst));
        Width = width;
        Height = height;
        pixels = rgbaTopFirst.ToArray();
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
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var t = new Texture(image.Width, image.Height, name);
            t.pixels = image.Data;
            t.Apply();
            return t;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Reads a picture file; none (and a logged error) when it cannot be read.</summary>
    public static Texture? Load(string path, string name)
    {
        try
        {
            var t = Decode(File.ReadAllBytes(path), name);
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

    /// <summary>The picture as PNG bytes (RGBA, or RGB when <paramref name="withAlpha"/> is false).</summary>
    public byte[] EncodeToPng(bool withAlpha = true) => PngEncoder.Encode(pixels, Width, Height, withAlpha);
}
