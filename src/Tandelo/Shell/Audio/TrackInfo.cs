using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A mixer track the audio manager plays on, and its running volume fade.</summary>
public class TrackInfo
{
    public string Name = "";
    public AudioMixerGroup? Group;
    public StepSequence? TrackFader;
}
