namespace Vantoria.Shell;

/// <summary>The scene kinds the asset manager frees bundles for when a scene is entered.</summary>
public enum SceneType
{
    MainMenu = 0,
    PondraGame = 1,
    Kitchen = 2,
    Pet = 3,
    ChapterInfo = 4,
    Bag = 5,
    QV_Quest = 6,
    Friend = 7,
}
