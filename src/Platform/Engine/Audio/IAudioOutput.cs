namespace Corvisto.Platform.Engine;

/// <summary>
/// Where sound goes (the window's audio device). Once a frame it receives every voice that should be
/// heard; a voice it knows that is no longer in the list stops.
/// </summary>
public interface IAudioOutput
{
    void Update(IReadOnlyList<AudioVoiceState> voices);

    /// <summary>Stops every voice (the game quits or the output is replaced).</summary>
    void StopAll();
}
