namespace Corvisto.Tandelo.Shell;

/// <summary>The engine scenes of the game, by build index: the splash first, then the game, then the loading scene.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;
    public const string Splash = "Splash";
    public const string Game = "Game";
    public const int LoadingIndex = 2;
    public const string Loading = "Loading";
}
