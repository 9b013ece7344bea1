using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>How the asset editor creates an audio folder; nothing to describe yet.</summary>
public class AudioFolderCreationInfo : AssetCreationInfo
{
}
