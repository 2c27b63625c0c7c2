using System.Collections;
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>Registers the game's scenes with the engine, loads the first one and starts the asset download.</summary>
public static class GameStartup
{
    public const string LevelOption = "--level";

    /// <summary>The seed of a level opened from the command line, so that it looks the same on every run.</summary>
    public const uint CommandLineLevelSeed = 1;

    /// <summary>
    /// Opens the title and starts the asset download; the design tables load once it is done. With
    /// "--level N|NAME" the level scene then opens on shipped level N, or on the level asset of that
    /// name. With "--popup NAME" that popup opens with sample content over the first screen, or over
    /// the level once it runs. An option the game does not know, or a level that does not load, is
    /// logged and the title stays.
    /// </summary>
    public static void Boot(World world, IReadOnlyList<string>? args = null)
    {
        PuzzleConfigurationTemplates.Register();
        TutorialOverlayTemplates.Register();
        var others = new List<string>();
        var popup = PopupSamples.ReadOption(args ?? Array.Empty<string>(), others);
        var wanted = ReadLevelOption(others);
        CreateKeptObjects();
        world.Scenes.Register(TitleScreen.SceneName, BuildTitleScene);
        // The design tables (prices, rewards and constants everything else reads) and the levels come
        // in bundles: the download starts now and the tables load once it is done. A failure is
        // logged; the game goes on with empty sheets rather than stop.
        var assets = QV_GameAssetManager.Instance;
        if (assets is not null)
        {
            assets.StartDownloading();
            assets.StartRoutine(LoadTablesWhenDownloaded(assets, wanted));
        }
        world.Scenes.LoadScene(TitleScreen.SceneName);
        if (popup is not null)
            PopupSamples.OpenWhenSceneIsUp(popup, wanted is null ? TitleScreen.SceneName : PuzzleGameTransferScene.SceneName);
    }

    /// <summary>The popup manager (with its layers and the shared popup answerer) and the sound manager, kept across every scene.</summary>
    public static void CreateKeptObjects()
    {
        PopupTemplates.Register();
        SoundManagerTemplate.Register();
        if (QV_UIManager.Instance is null && Templates.Load(PopupTemplates.UIRootPath) is { } ui)
            EngineObject.Instantiate(ui);
        if (QV_GameSoundManager.Instance is null && Templates.Load(SoundManagerTemplate.Path) is { } sound)
            EngineObject.Instantiate(sound);
    }

    /// <summary>The level the options ask for ("--level" and its value), or null; other options are logged and ignored.</summary>
    public static string? ReadLevelOption(IReadOnlyList<string> args)
    {
        string? wanted = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != LevelOption)
            {
                Log.Warning($"[GameStartup] unknown option '{args[i]}' ignored");
                continue;
            }
            if (i + 1 >= args.Count)
            {
                Log.Error($"[GameStartup] {LevelOption} needs a level number or a level name");
                return null;
            }
            wanted = args[++i];
        }
        return wanted;
    }

    /// <summary>Shipped level N for a positive number, else the level asset of that name; null (logged) when it does not load.</summary>
    public static GameData? LoadLevel(string wanted)
    {
        var manager = GameLevelManager.Instance;
        var entry = int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
            ? manager.LoadLevel(number)
            : manager.LoadLevel(wanted);
        if (entry.LevelAsset is null)
            Log.Error($"[GameStartup] level '{wanted}' did not load");
        return entry.LevelAsset;
    }

    private static IEnumerator LoadTablesWhenDownloaded(QV_GameAssetManager assets, string? wantedLevel)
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
        // The saved tutorial list is sized from the dialog sheet before the tutorials read it, so a
        // level opened directly runs its tutorial as one reached from the map does.
        QV_UserStatusManager.Instance.RefreshStatus();
        TutorialManager.Instance.Touch();
        if (wantedLevel is not null && LoadLevel(wantedLevel) is { } level)
        {
            var scenes = World.Current.Scenes;
            if (!scenes.IsRegistered(PuzzleGameTransferScene.SceneName))
                scenes.Register(PuzzleGameTransferScene.SceneName, _ => BuildLevelScene(level));
            scenes.LoadScene(PuzzleGameTransferScene.SceneName);
        }
    }

    private static void BuildTitleScene(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new SceneObject("Title", typeof(TitleScreen));
    }

    private static void BuildLevelScene(GameData level)
    {
        var root = PuzzleGameTransferScene.Build();
        if (!PuzzleGameTransferScene.StartLevel(root, level, CommandLineLevelSeed))
            Log.Error($"[GameStartup] level '{level.AssetName}' could not start");
    }
}
