using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>A marker for a game's name drawn in the title font; it has no behaviour of its own.</summary>
public sealed class TalvikCrossGameTMName : Component
{
}
