using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>A general component type, as a package would define one.</summary>
public class Speaker : Component
{
}
