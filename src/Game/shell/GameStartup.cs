using System.Globalization;

namespace Vantoria.Shell;

/// <summary>Registers the game's scenes with the engine and loads the first one.</summary>
public static class GameStartup
{
    public const string LevelOption = "--level";

    /// <summary>The seed of a level opened from the command line, so that it looks the same on every run.</summary>
    public const uint CommandLineLevelSeed = 1;

    /// <summary>
    /// Loads the design tables, registers the scenes and opens the first one: the title, or with
    /// "--level N|NAME" the level scene on shipped level N or on the level asset of that name. An
    /// option the game does not know, or a level that does not load, is logged and the title opens.
    /// </summary>
    public static void Boot(World world, IReadOnlyList<string>? args = null)
    {
        // The design tables come first: prices, rewards and constants everything else reads.
        // A failure is logged by the loader; the game goes on with empty sheets rather than stop.
        if (!Vantoria.Player.QV_GDEDataManagerEx.InitData(Vantoria.Player.QV_GameConstantConfig.GDEFullPath))
            Log.Error("[GameStartup] the design tables could not be loaded");
        world.Scenes.Register(TitleScreen.SceneName, BuildTitleScene);
        var level = ReadLevel(args ?? Array.Empty<string>());
        if (level is not null)
        {
            world.Scenes.Register(PuzzleGameTransferScene.SceneName, _ => BuildLevelScene(level));
            world.Scenes.LoadScene(PuzzleGameTransferScene.SceneName);
            return;
        }
        world.Scenes.LoadScene(TitleScreen.SceneName);
    }

    /// <summary>The level the options ask for, or null (logged when one was asked for but does not load).</summary>
    public static GameData? ReadLevel(IReadOnlyList<string> args)
    {
        string? wanted = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == LevelOption)
            {
                if (i + 1 >= args.Count)
                {
                    Log.Error($"[GameStartup] {LevelOption} needs a level number or a level name");
                    return null;
                }
                wanted = args[++i];
            }
            else
            {
                Log.Warning($"[GameStartup] unknown option '{args[i]}' ignored");
            }
        }
        if (wanted is null)
            return null;
        var manager = GameLevelManager.Instance;
        var entry = int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
            ? manager.LoadLevel(number)
            : manager.LoadLevel(wanted);
        if (entry.LevelAsset is null)
            Log.Error($"[GameStartup] level '{wanted}' did not load; the title opens instead");
        return entry.LevelAsset;
    }

    private static void BuildTitleScene(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new SceneObject("Title", typeof(TitleScreen));
    }

    private static void BuildLevelScene(GameData level)
    {
        new SceneObject("QV_GameSoundManager", typeof(QV_GameSoundManager));
        var root = PuzzleGameTransferScene.Build();
        if (PuzzleGameTransferScene.StartLevel(root, level, CommandLineLevelSeed) is null)
            Log.Error($"[GameStartup] level '{level.AssetName}' could not start");
    }
}
