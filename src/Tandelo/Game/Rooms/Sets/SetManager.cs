using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A marker scenes may carry; it holds nothing and does nothing.</summary>
public sealed class SetManager : Component
{
}
