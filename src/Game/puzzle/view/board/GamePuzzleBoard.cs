using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The board's view. The board model calls it while it builds itself; the presentation decides how
/// each step is shown.
/// </summary>
public abstract class GamePuzzleBoard : Behaviour
{
    public const string TemplatePath = "Puzzle/BoardRoot";

    /// <summary>A new board view from the board template under the scene's board group, or null when there is none.</summary>
    public static GamePuzzleBoard? CreateBoardView(GamePuzzleScene? scene)
    {
        var template = Templates.Load(TemplatePath);
        if (template is null)
        {
            Log.Error($"[GamePuzzleBoard] no template {TemplatePath}");
            return null;
        }
        var parent = scene is null ? null : scene.BoardGroup ?? scene.Transform;
        var root = EngineObject.Instantiate(template, parent);
        var view = root.GetComponent<GamePuzzleBoard>();
        if (view is null)
        {
            Log.Error($"[GamePuzzleBoard] template {TemplatePath} carries no board view");
            EngineObject.Destroy(root);
        }
        return view;
    }

    public abstract void Init(GameLevelData data);

    /// <summary>Creates the cell views and binds each to its cell (<see cref="PuzzleBlockInstance.BindBlockView"/>).</summary>
    public abstract void InitBlocks(List<PuzzleBlockInstance> blocks, int width, int height);

    public abstract void InitDropCollect(List<PuzzleBlockInstance> blocks);

    public abstract void InitTeleport(List<PuzzleBlockInstance> blocks);

    public abstract void InitGenerator(List<PuzzleBlockInstance> blocks);

    public abstract void InitPans(List<PuzzleBlockInstance> blocks, int width, int height);

    /// <summary>The view's local position plus a vector in cells scaled by the cell size.</summary>
    public abstract Vector2 GetPosition(Vector2 cells);

    /// <summary>Puts a node view on the board's node layer: under the board view, keeping its place on screen.</summary>
    public virtual void SetNodeToNodeLayer(GamePuzzleNode view, bool worldPositionStays) =>
        view.Transform.SetParent(Transform, worldPositionStays);

    /// <summary>
    /// Plays the reshuffle: every moved node flies into its new cell's place, then the finish callback
    /// runs. Without an animation the views are put in place and the callback runs at once.
    /// </summary>
    public virtual void PlayReshuffle(IReadOnlyList<PuzzleBlockInstance> blocks, Action? finish)
    {
        foreach (var cell in blocks)
        {
            var view = cell.StayingNode?.SceneNode;
            if (view is not null && cell.SceneBlock is not null)
                view.Transform.Position = cell.SceneBlock.Transform.Position;
        }
        finish?.Invoke();
    }

    /// <summary>Destroys the board view at once.</summary>
    public abstract void Reset();
}
