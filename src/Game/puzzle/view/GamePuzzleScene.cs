using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The level's scene view; board views are made under its board group. Panning between boards is
/// not animated yet: a move jumps the view at once.
/// </summary>
public class GamePuzzleScene : Behaviour
{
    /// <summary>The parent of the board views; the scene object itself when none is set.</summary>
    public Transform? BoardGroup;

    /// <summary>True while the view pans between boards or sub-levels.</summary>
    public virtual bool IsMoving => false;

    /// <summary>Places every board view at its board's offset and shows the last board.</summary>
    public virtual void InitScene(IReadOnlyList<PuzzleBoard> boards)
    {
        foreach (var board in boards)
        {
            if (board.BoardView is { } view && EngineObject.IsAlive(view))
                view.Transform.LocalPosition = new Vector3(board.Offset.X, board.Offset.Y, 0f);
        }
        if (boards.Count > 0)
            ShowBoard(boards[^1]);
    }

    /// <summary>Moves the view to the board's current position.</summary>
    public virtual void StartMoveTo(PuzzleBoard board)
    {
        WwiseAudioManager.PostEvent(WwiseAudioManager.EventType.SceneSwitch);
        ShowBoard(board);
    }

    private void ShowBoard(PuzzleBoard board)
    {
        var group = BoardGroup ?? Transform;
        var at = board.GetCurPosition();
        var offset = board.BoardView is { } view && EngineObject.IsAlive(view) ? view.Transform.LocalPosition : Vector3.Zero;
        group.LocalPosition = -new Vector3(offset.X + at.X, offset.Y + at.Y, 0f);
    }

    /// <summary>Tells the HUD a target slot's count.</summary>
    public virtual void NotifyTargetCountChange(int index, int count, bool changed) =>
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnTargetNumberChangedEvent { Index = index, Count = count, Changed = changed });

    /// <summary>Announces the level to the HUD: its title, number, starting moves and targets (drop-outs left out).</summary>
    public virtual void InitLevelInspector(GameData gameData, List<LevelData.LevelTarget> totalTargets)
    {
        var targets = new List<LevelData.LevelTarget>(totalTargets);
        var dropOut = targets.FindIndex(t => t.Type == GameTargetType.DropOut);
        if (dropOut >= 0)
            targets.RemoveAt(dropOut);
        var title = GameLevelManager.Instance.GetSpecialLevelTitle();
        if (string.IsNullOrEmpty(title) && gameData.LevelId == -1)
            title = string.IsNullOrEmpty(gameData.AssetName) ? gameData.name : gameData.AssetName;
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnInitLevelInspectorEvent
        {
            LevelStr = title ?? "",
            Level = gameData.LevelId,
            LeftStep = gameData.LeftStep,
            Targets = targets,
        });
    }
}
