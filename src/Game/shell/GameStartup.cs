namespace Vantoria.Shell;

/// <summary>Registers the game's scenes with the engine and loads the first one.</summary>
public static class GameStartup
{
    public static void Boot(World world)
    {
        // The design tables come first: prices, rewards and constants everything else reads.
        // A failure is logged by the loader; the game goes on with empty sheets rather than stop.
        if (!Vantoria.Player.QV_GDEDataManagerEx.InitData(Vantoria.Player.QV_GameConstantConfig.GDEFullPath))
            Log.Error("[GameStartup] the design tables could not be loaded");
        PuzzleConfigurationTemplates.Register();
        world.Scenes.Register(TitleScreen.SceneName, BuildTitleScene);
        world.Scenes.LoadScene(TitleScreen.SceneName);
    }

    private static void BuildTitleScene(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new SceneObject("Title", typeof(TitleScreen));
    }
}
