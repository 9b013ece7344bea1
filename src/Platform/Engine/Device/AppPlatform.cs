namespace Corvisto.Platform.Engine;

public enum AppPlatform
{
    Android,
    IOS,

    /// <summary>The desktop build: takes the Android branch wherever the game branches on the platform.</summary>
    Desktop,
}
