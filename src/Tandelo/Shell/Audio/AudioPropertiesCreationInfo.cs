using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>How the asset editor creates a sound entry; nothing to describe yet.</summary>
public class AudioPropertiesCreationInfo : AssetCreationInfo
{
}
