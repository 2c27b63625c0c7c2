namespace Vantoria.Shell;

/// <summary>The kinds of scene the game runs.</summary>
public enum ESceneType
{
    None = 0,
    GameMainMenu = 1,
    GameLoading = 2,
    GamePondraMain = 3,
    Count = 4,
}
