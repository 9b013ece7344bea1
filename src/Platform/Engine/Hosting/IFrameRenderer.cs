namespace Corvisto.Platform.Engine;

/// <summary>Draws the frame: the world, then the UI. The headless host has none.</summary>
public interface IFrameRenderer
{
    void Render(EngineHost host);
}
