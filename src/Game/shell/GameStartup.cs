using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// Registers the game's scenes and templates with the engine and opens the first one (build index 0),
/// which hands over to the boot scene. The boot scene downloads the bundles, loads the design tables
/// and starts the managers before the game's first screen opens.
/// </summary>
public static class GameStartup
{
    public const string LevelOption = "--level";

    /// <summary>The seed of a level opened from the command line, so that it looks the same on every run.</summary>
    public const uint CommandLineLevelSeed = 1;

    /// <summary>The level number of a level opened by name.</summary>
    public const int UnnumberedLevelId = -1;

    /// <summary>
    /// Starts the game. With "--level N|NAME" the boot ends in the level scene on shipped level N, or
    /// on the level asset of that name, instead of the colouring main scene. With "--popup NAME" that
    /// popup opens with sample content once the boot has ended (over the level with "--level"); "--page
    /// album|shop" opens the colouring main scene on that tab; with "--paint NAME" the colouring main
    /// scene opens on the paint page with that picture; "--game-server URL" points this run at that game
    /// server (under the same address rule as the setting); "--dev-tools" adds the developer tools. An
    /// option the game does not know, or a level that does not load, is logged and the boot ends as usual.
    /// </summary>
    public static void Boot(World world, IReadOnlyList<string>? args = null)
    {
        // The atlas list is read on a worker while the start-up registers its parts; the first scene's title art waits for it.
        _ = Sprites.ReadAtlasesInBackground();
        // Compiled in the background from here on: the level's opening first (see LevelOpeningWarmUp), then
        // what play needs, while the title and the level's start are on screen (see PlayWarmUp and, for the
        // collections it calls, PlayCallWarmUp); the tutorial script's reader is built on a worker thread
        // before the boot's last frame reads the script.
        Vantoria.Puzzle.Play.LevelOpeningWarmUp.Start();
        Vantoria.Puzzle.Play.PlayWarmUp.Start();
        Vantoria.Puzzle.Play.PlayCallWarmUp.Start();
        Vantoria.Puzzle.Play.TutorialScriptWarmUp.Start();
        PuzzleConfigurationTemplates.Register();
        TutorialOverlayTemplates.Register();
        var afterPopup = new List<string>();
        var popup = PopupSamples.ReadOption(args ?? Array.Empty<string>(), afterPopup);
        var afterPicture = new List<string>();
        var picture = PaintScene.ReadOption(afterPopup, afterPicture);
        var afterPage = new List<string>();
        Vantoria.Colouring.Shell.ColorMainPageOption.Requested = Vantoria.Colouring.Shell.ColorMainPageOption.ReadOption(afterPicture, afterPage);
        var afterServer = new List<string>();
        GameServerSettings.Override = GameServerSettings.ReadOption(afterPage, afterServer);
        var rest = new List<string>();
        Vantoria.Tools.Dev.DevTools.Enabled = Vantoria.Tools.Dev.DevTools.ReadOption(afterServer, rest);
        var wanted = ReadLevelOption(rest);
        CreateKeptObjects();
        Vantoria.Tools.Dev.DevTools.Install();
        ShellScenes.Register(world);
        LevelPopupTemplates.Register();
        TaskPopupTemplates.Register();
        SettingsPopupTemplates.Register();
        Vantoria.Colouring.Shell.ColouringTemplates.Register();
        OfferTemplates.Register();
        MonetisationTemplates.Register();
        ServerTemplates.Register();
        WinPanelTemplates.Register();
        LevelRushTemplates.Register();
        PaintTemplates.Register();
        // The level scene plays the player's current level; "--level" replaces it with its own.
        world.Scenes.Register(PuzzleGameTransferScene.SceneName, _ => PuzzleGameTransferScene.BuildForPlay());
        // Behind the overlay, before the level scene loads, its parts are built once so that its first frames find them
        // ready, and the player's level is read on a worker thread from the moment Play asks for the scene.
        QV_GameLoadMain.PrepareOnRequest(PuzzleGameTransferScene.SceneName, () => GameLevelManager.Instance.PrepareCurrentLevel());
        QV_GameLoadMain.PrepareBefore(PuzzleGameTransferScene.SceneName, PrepareLevelScene);
        // Its play draws items, effects and obstacles that its opening only prepared: every atlas the rehearsal
        // looked up goes to the GPU behind the overlay, so no cascade decodes one in its frame.
        QV_GameLoadMain.KeepDecodedAhead(PuzzleGameTransferScene.SceneName);
        if (wanted is not null)
            QV_GameInitLoading.SceneAfterBoot = () => LevelSceneFor(world, wanted);
        else if (picture is not null)
            QV_GameInitLoading.SceneAfterBoot = () => PaintSceneFor(picture);
        world.Scenes.LoadScene(0);
        if (popup is not null)
            PopupSamples.OpenWhenSceneIsUp(popup, wanted is null ? QV_GameColorMain.SceneName : PuzzleGameTransferScene.SceneName);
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

    /// <summary>Shipped level N for a positive number, else the level asset of that name (numbered <see cref="UnnumberedLevelId"/>); null (logged) when it does not load.</summary>
    public static GameData? LoadLevel(string wanted)
    {
        var manager = GameLevelManager.Instance;
        var numbered = int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0;
        var entry = numbered ? manager.LoadLevel(number) : manager.LoadLevel(wanted);
        if (entry.LevelAsset is null)
            Log.Error($"[GameStartup] level '{wanted}' did not load");
        else if (!numbered)
            // A level opened by name has no number: the HUD shows its name and no numbered level's tutorial runs on it.
            entry.LevelAsset.LevelId = UnnumberedLevelId;
        return entry.LevelAsset;
    }

    /// <summary>
    /// Asked at the end of the boot, once the levels' bundle is in: the level scene, or null (the level
    /// has no file) for the usual first screen. The level is read on a worker thread while the overlay
    /// comes in and the loading scene is up; one that is refused sends the switch to the usual first
    /// screen instead.
    /// </summary>
    private static string? LevelSceneFor(World world, string wanted)
    {
        var reading = PrepareLevel(wanted);
        if (reading is null)
        {
            Log.Error($"[GameStartup] level '{wanted}' did not load");
            return null;
        }
        world.Scenes.Register(PuzzleGameTransferScene.SceneName, _ => BuildLevelScene(wanted));
        // Every switch to the scene (this one, and the level played again) reads the level from its request.
        QV_GameLoadMain.PrepareOnRequest(PuzzleGameTransferScene.SceneName, () => PrepareLevel(wanted));
        QV_GameLoadMain.PrepareBefore(PuzzleGameTransferScene.SceneName, () => OpenLevel(world, wanted));
        return PuzzleGameTransferScene.SceneName;
    }

    // The level scene's rehearsal, then the level's reading: waited for over the loading scene's pause
    // (a frame at a time), taken at its end. A level that was refused is logged as a failed load is,
    // the switch goes to the usual first screen, and the level scene plays the player's level again.
    private static System.Collections.IEnumerator OpenLevel(World world, string wanted)
    {
        var reading = PrepareLevel(wanted);
        var until = Time.TimeSinceStart + QV_GameLoadMain.LoadingScenePause;
        yield return PrepareLevelScene();
        while (reading is { IsCompleted: false } && Time.TimeSinceStart < until)
            yield return null;
        if (reading is { Result.Data: not null })
            yield break;
        LoadLevel(wanted);
        world.Scenes.Register(PuzzleGameTransferScene.SceneName, _ => PuzzleGameTransferScene.BuildForPlay());
        QV_GameLoadMain.PrepareOnRequest(PuzzleGameTransferScene.SceneName, () => GameLevelManager.Instance.PrepareCurrentLevel());
        QV_GameLoadMain.PrepareBefore(PuzzleGameTransferScene.SceneName, PrepareLevelScene);
        QV_GameLoadMain.LoadInstead(QV_GameColorMain.SceneName);
    }

    /// <summary>
    /// What the loader runs for the level scene within its pause, before the scene loads: the rehearsal of
    /// the scene's parts and, beside it (before the process's first level), the board's silent refills,
    /// which end with the pause.
    /// </summary>
    public static System.Collections.IEnumerator PrepareLevelScene()
    {
        var until = Time.TimeSinceStart + QV_GameLoadMain.LoadingScenePause;
        // Side by side, a step of each a frame (both yield plain frames): the refills use the whole pause,
        // the scene's parts its first part. Refills that fail are logged and end alone.
        var parts = LevelSceneRehearsal.Run();
        var refills = RefillRehearsal.Run(until);
        bool partsLeft = true, refillsLeft = true;
        try
        {
            while (true)
            {
                if (partsLeft)
                    partsLeft = parts.MoveNext();
                if (refillsLeft)
                {
                    try
                    {
                        refillsLeft = refills.MoveNext();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"[GameStartup] the level scene's silent refills failed: {e.Message}");
                        refillsLeft = false;
                    }
                }
                if (!partsLeft && !refillsLeft)
                    yield break;
                yield return null;
            }
        }
        finally
        {
            // A preparation that ends early (its parts failed) still takes the scratch board down.
            (refills as IDisposable)?.Dispose();
        }
    }

    /// <summary>Starts reading shipped level N (a positive number), else the level asset of that name, on a worker thread; null when it has no file.</summary>
    public static Task<(GameData? Data, string? Fault)>? PrepareLevel(string wanted)
    {
        var manager = GameLevelManager.Instance;
        var numbered = int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0;
        return numbered ? manager.PrepareLevel(number) : manager.PrepareLevel(wanted);
    }

    /// <summary>Asked at the end of the boot: the colouring main scene opened on the paint page.</summary>
    private static string PaintSceneFor(string picture)
    {
        PaintScene.Choose(picture);
        return QV_GameColorMain.SceneName;
    }

    // The scene is built as it loads; the level starts a frame after the scene has started (see LevelStartOnSceneStart).
    private static void BuildLevelScene(string wanted)
    {
        var root = PuzzleGameTransferScene.Build(withHud: true);
        if (LoadLevel(wanted) is not { } level)
            return;
        var start = root.SceneObject.AddComponent<LevelStartOnSceneStart>();
        start.Level = level;
        start.Seed = CommandLineLevelSeed;
    }
}
