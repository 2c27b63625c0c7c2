namespace Vantoria.Shell;

/// <summary>Registers the game's scenes with the engine and loads the first one.</summary>
public static class GameStartup
{
    public static void Boot(World world)
    {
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
