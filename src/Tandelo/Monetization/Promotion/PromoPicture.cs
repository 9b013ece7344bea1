using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.CrossPromotion;

/// <summary>
/// Fetches a promotion picture as a sprite. A failed transfer, a body over <see cref="MaxBytes"/> or one that is
/// not a picture gives none, and the caller keeps what it shows.
/// </summary>
public static class PromoPicture
{
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>Runs as a step sequence: waits for the transfer, then hands the finished request and its sprite (or none) over.</summary>
    public static IEnumerator Fetch(string url, Action<HttpFinishedRequest, Sprite?> done)
    {
        url = Resolve(url);
        HttpFinishedRequest? finished = null;
        ServiceHttp.GetData(EngineHost.Current, url, f => finished = f);
        yield return new WaitUntil(() => finished is not null);
        done(finished!, Decode(finished!, url));
    }

    /// <summary>
    /// An address the catalogue gives from its root ("/promo-pictures/...") is on the promotions host as the game knows it
    /// now, so a cached catalogue still finds its pictures when that host has moved.
    /// </summary>
    public static string Resolve(string url) =>
        url.StartsWith('/') && !url.StartsWith("//", StringComparison.Ordinal) ? Corvisto.Http.ServiceUrls.CrossPromotion + url : url;

    /// <summary>The picture a finished request carries, or none (with a line saying why) when it carries none.</summary>
    public static Sprite? Decode(HttpFinishedRequest finished, string url)
    {
        var path = Corvisto.Http.HttpRequestCore.PathOf(url);
        if (finished.Error is not null || finished.Data is not { Length: > 0 } data)
        {
            Log.Warning("Cross promotion: the picture " + path + " could not be fetched (" + (finished.Error ?? "empty body") + ").");
            return null;
        }
        return Decode(data, path);
    }

    public static Sprite? Decode(byte[] data, string what)
    {
        if (data.Length > MaxBytes)
        {
            Log.Warning("Cross promotion: the picture " + what + " is over 2 MiB and is not shown.");
            return null;
        }
        var sprite = Sprite.Decode(data, what);
        if (sprite is null)
            Log.Warning("Cross promotion: " + what + " is not a picture.");
        return sprite;
    }

    /// <summary>
    /// The picture cut to fill a frame of the given size (its middle kept, the overflow trimmed) with the frame's
    /// rounded corners, so a banner fills its place whatever the picture's shape.
    /// </summary>
    public static Sprite Framed(Sprite picture, Vector2 frame, float cornerRadius)
    {
        var source = picture.Texture;
        var rect = picture.Rect;
        var aspect = frame.Y <= 0f ? 1f : frame.X / frame.Y;
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        var w = Math.Max(1, (int)width);
        var h = Math.Max(1, (int)height);
        var x0 = (int)(rect.X + (rect.Width - w) / 2f);
        var y0 = (int)(rect.Y + (rect.Height - h) / 2f);
        var radius = cornerRadius * w / Math.Max(1f, frame.X);
        var framed = new Texture(w, h, source.Name);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = source.GetPixel(x0 + x, y0 + y);
                framed.SetPixel(x, y, c.WithAlpha(c.a * Corner(x + 0.5f, y + 0.5f, w, h, radius)));
            }
        }
        framed.Apply();
        return Sprite.Whole(framed);
    }

    // How much of a pixel lies inside the rounded rectangle, softened over one pixel at the curve.
    private static float Corner(float x, float y, int w, int h, float r)
    {
        var dx = Math.Max(0f, Math.Max(r - x, x - (w - r)));
        var dy = Math.Max(0f, Math.Max(r - y, y - (h - r)));
        if (dx <= 0f || dy <= 0f)
            return 1f;
        return Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    /// <summary>A built-in picture resource as a sprite; none when it is missing or is not a picture.</summary>
    public static Sprite? Builtin(string path)
    {
        var resources = EngineHost.Current.Resources;
        return resources.Load<Sprite>(path) ?? (resources.Load<Texture>(path) is { } t ? Sprite.Whole(t) : null);
    }
}
