using System.Numerics;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A picture hidden under a rectangle of iced cells; its life is the number of its parts still to be
/// hit. It lies in no layer list. When the last part is hit its picture flies to the level's find target.
/// </summary>
public class Popsicle : BlockPuzzleState
{
    public Popsicle(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.None;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        new(PopResult.NotPop, false);

    /// <summary>Keeps the view in the board view's layer of cell layers; the view lays itself over the cells.</summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        SceneState = view;
        if (view is null)
            return;
        if (cell.ParentBoard.BoardView?.GetGridLayer(GamePuzzleBoard.BLOCK_STATUS_LAYER) is { } layer)
            view.Transform.SetParent(layer, true);
        view.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Takes the parts of the cells that lie under ice; a part without ice over it is dropped. Answers the count taken.</summary>
    public int InitSubPopsicleOwner(IReadOnlyList<PuzzleBlockInstance> cells)
    {
        var count = 0;
        foreach (var cell in cells)
        {
            if (cell.PuzzleStatuses.Find(PopableElementType.Hidden) is not SubPopsicle part)
                continue;
            if (cell.PuzzleStatuses.Contains(PopableElementType.Ice))
            {
                part.Owner = this;
                count++;
            }
            else
            {
                cell.PuzzleStatuses.Remove(part);
            }
        }
        return count;
    }

    /// <summary>Places the picture over the middle of its cells (the view does the placing).</summary>
    public void AdjustTransform(IReadOnlyList<PuzzleBlockInstance> cells)
    {
        if (SceneState is { } view)
            GameStatePopsicle.LayOver(view, cells);
    }

    /// <summary>
    /// One part was hit. With the last one the popsicle is found: on a level that counts found popsicles
    /// the scene waits for the reveal before counting it; elsewhere the reveal only plays.
    /// </summary>
    public void OnSubPopsicleDestroy()
    {
        Life -= 1;
        if (Life > 0)
            return;
        PopsicleGenerator.RemovePopsicle(this);
        var scene = Scene;
        if (scene is null || scene.GetTargetIndex(GameTargetType.FindHidden) < 0)
        {
            PopView(Life, null);
            return;
        }
        PopsicleGenerator.AddPopingPopSicle(this);
        scene.PreStateTargetPop(GameTargetType.FindHidden, this);
        PopView(Life, OnPopingAnimFinish);
    }

    /// <summary>The reveal ended: the found popsicle counts.</summary>
    public void OnPopingAnimFinish()
    {
        PopsicleGenerator.RemovePopingPopSicle(this);
        Scene?.OnStateTargetPop(GameTargetType.FindHidden, this);
    }
}
