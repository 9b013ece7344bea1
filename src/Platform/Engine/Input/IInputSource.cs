namespace Corvisto.Platform.Engine;

/// <summary>Fills the frame's input and reports window events (pause, focus, quit) to the host.</summary>
public interface IInputSource
{
    void Poll(InputState input, EngineHost host);
}
