using System.Collections;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// What the loader does for the level scene while the loading overlay covers the screen, before the
/// scene loads: the scene's templates are registered and a copy of each of its parts (the HUD, the
/// tuning objects, the board's cells, floors, nodes and layers) is built and destroyed at once, a few
/// each frame, outside every scene and without hooks. The first build of a part loads its pictures,
/// fonts and code (and samples the HUD figures' animations, which every later copy shares); done here,
/// the frames that build the level find them ready. No object it builds is left, and nothing the level
/// does depends on it. Last, the player's level record is read from its file, as the level's start
/// would read it.
/// </summary>
public static class LevelSceneRehearsal
{
    /// <summary>Board templates built in one frame of the rehearsal.</summary>
    public const int TemplatesPerFrame = 4;

    /// <summary>How many templates the last rehearsal built (the HUD counts as one).</summary>
    public static int LastRehearsed { get; private set; }

    static LevelSceneRehearsal()
    {
        World.ResetHooks += () => LastRehearsed = 0;
    }

    /// <summary>The rehearsal, one step a frame; the loader runs it as a routine.</summary>
    public static IEnumerator Run()
    {
        LastRehearsed = 0;
        // Not in the frame the loader frees memory in (it starts the rehearsal right after).
        yield return null;
        PuzzleGameTransferScene.RegisterTemplates();
        yield return null;

        // The effects' pictures, which the level's pops, items and obstacles show only once it runs: looked up
        // (no effect is built) so that the switch decodes their atlases ahead, first, and keeps them.
        EffectTemplates.LookUpPictures();
        yield return null;

        // The HUD's two largest parts first, each in a frame of its own, then the whole HUD. Their figures'
        // animations are sampled before, one a frame, and kept for every build that follows.
        var sampling = NimbraP1.UI.HudCharacterTemplate.SampleInSteps();
        while (sampling.MoveNext())
            yield return null;
        Templates.Rehearse(BuildHudFigure);
        yield return null;
        sampling = NimbraP1.UI.HudCharacterTemplate.SampleSettlementInSteps();
        while (sampling.MoveNext())
            yield return null;
        Templates.Rehearse(BuildSettlement);
        yield return null;
        Templates.Rehearse(BuildHud);
        LastRehearsed++;
        yield return null;

        // The target row's slots, which the level's start fills.
        foreach (var path in new[] { LevelTargets.TargetItemPath, LevelTargets.TargetItemWithCheckPath })
        {
            if (Templates.Rehearse(path))
                LastRehearsed++;
        }

        // The table of the targets' pictures, read when the target row is filled.
        TargetToNodeTypeConfiguration.TargetToPicName(GameTargetType.None);
        foreach (var path in PuzzleConfigurationTemplates.Paths)
        {
            if (!Templates.Exists(path))
                PuzzleConfigurationTemplates.Register();
            if (Templates.Rehearse(path))
                LastRehearsed++;
        }
        yield return null;

        var board = new List<string>();
        foreach (var path in Templates.Paths)
        {
            if (path.StartsWith(BoardTemplates.Folder, StringComparison.OrdinalIgnoreCase) || string.Equals(path, GamePuzzleBoard.PAN_PREFAB_PATH, StringComparison.OrdinalIgnoreCase))
                board.Add(path);
        }
        board.Sort(StringComparer.Ordinal);
        for (var i = 0; i < board.Count; i++)
        {
            if (Templates.Rehearse(board[i]))
                LastRehearsed++;
            if ((i + 1) % TemplatesPerFrame == 0 && i + 1 < board.Count)
                yield return null;
        }
        yield return null;

        // The player's level record, which the level's start reads (for the stars a win saves): read from
        // its file here, in a frame of its own, not in the frame the level starts.
        ReadLevelRecord();
    }

    /// <summary>Reads the player's level record now, if it has not been read yet; a later read finds it in memory.</summary>
    public static void ReadLevelRecord() => _ = QV_UserDataManager.Instance.LevelDataSave;

    private static SceneObject BuildHudFigure()
    {
        var bar = new SceneObject("LeftBar", true);
        HudCharacterTemplate.Build(bar.Transform);
        return bar;
    }

    private static SceneObject BuildSettlement()
    {
        var root = new SceneObject("PuzzleHUD", true);
        SettlementTemplate.Build(root.AddComponent<PuzzleHUD>(), root.Transform);
        return root;
    }

    // The HUD as the scene builds it, on a canvas of its own.
    private static SceneObject BuildHud()
    {
        var canvas = new SceneObject(PuzzleGameTransferScene.CanvasName, true);
        canvas.AddComponent<Canvas>();
        PuzzleHUDTemplate.Build(canvas.Transform);
        return canvas;
    }
}
