namespace Corvisto.ZoziruVazovudar;

/// <summary>A plain clip collection.</summary>
public class AudioCollection : BaseAudioCollection
{
}
