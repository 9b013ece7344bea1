namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>The game's own kind of <see cref="Speaker"/>.</summary>
public class GameSpeaker : Speaker
{
}
