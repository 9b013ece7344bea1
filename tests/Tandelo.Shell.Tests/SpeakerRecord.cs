using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>A record of speakers that counts its rebuilds.</summary>
public class SpeakerRecord : BaseAssetRecord<Speaker, GameSpeaker>
{
    public int Refreshes { get; private set; }

    public override void Refresh() => Refreshes++;
}
