using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A pooled audio source and the sound it plays: its handle, its pending stop and its prepared fade-out.</summary>
public class AMusicItem
{
    public bool Playing;
    public SceneObject? SceneObject;
    public AudioSource? AudioSource;
    public StepSequence? Corutine;
    public System.Collections.IEnumerator? FadeCorutine;
    public ulong ID;
}
