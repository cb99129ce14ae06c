namespace Drello.Game.Content.Scenes;

/// <summary>The game's scenes by build index and name.</summary>
public static class SceneNames
{
    public const int SplashIndex = 0;
    public const string Splash = "Splash";
    public const int MainIndex = 1;
    public const string Main = "Main";
}
