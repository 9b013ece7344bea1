namespace Corvisto.Tandelo.Services;

/// <summary>The pixel format a capture is asked for; shared pictures are colour without transparency.</summary>
public enum ImageFormat
{
    RGB24,
    RGBA32,
}
