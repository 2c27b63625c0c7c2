namespace Vantoria.Shell;

/// <summary>
/// Registers the game's scenes and templates with the engine and opens the first one (build index 0),
/// which hands over to the boot scene. The boot scene downloads the bundles, loads the design tables
/// and starts the managers before the game's first screen opens.
/// </summary>
public static class GameStartup
{
    public static void Boot(World world)
    {
        PuzzleConfigurationTemplates.Register();
        ShellScenes.Register(world);
        world.Scenes.LoadScene(0);
    }
}
