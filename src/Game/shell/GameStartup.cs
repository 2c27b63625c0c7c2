using System.Collections;

namespace Vantoria.Shell;

/// <summary>Registers the game's scenes with the engine, loads the first one and starts the asset download.</summary>
public static class GameStartup
{
    public static void Boot(World world)
    {
        PuzzleConfigurationTemplates.Register();
        // The design tables (prices, rewards and constants everything else reads) come in a bundle:
        // the download starts now and the tables load once it is done. A failure is logged; the game
        // goes on with empty sheets rather than stop.
        var assets = QV_GameAssetManager.Instance;
        if (assets is not null)
        {
            assets.StartDownloading();
            assets.StartRoutine(LoadTablesWhenDownloaded(assets));
        }
        world.Scenes.Register(TitleScreen.SceneName, BuildTitleScene);
        world.Scenes.LoadScene(TitleScreen.SceneName);
    }

    private static IEnumerator LoadTablesWhenDownloaded(QV_GameAssetManager assets)
    {
        while (!assets.IsDownloadEnd())
        {
            if (assets.IsDownloadFailed)
            {
                Log.Error($"[GameStartup] the bundles could not be made ready ({assets.DownloadFailure}); the design tables are not loaded");
                yield break;
            }
            yield return null;
        }
        if (Vantoria.Player.QV_GDEDataManagerEx.InitData(Vantoria.Player.QV_GameConstantConfig.GDEFullPath))
            Log.Info("[GameStartup] the design tables are loaded");
        else
            Log.Error("[GameStartup] the design tables could not be loaded");
    }

    private static void BuildTitleScene(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new SceneObject("Title", typeof(TitleScreen));
    }
}
