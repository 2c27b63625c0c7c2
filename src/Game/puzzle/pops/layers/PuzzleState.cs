using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Base of the obstacle layers on cells and nodes: a state and a life (a layer whose life is below 1 is
/// spent). The obstacle kinds decide how they take hits and what they block; a kind that says nothing
/// refuses hits and blocks nothing.
/// </summary>
public abstract class PuzzleState : IPoppable
{
    public int State;
    public int Life;

    protected PuzzleState(int state, int life)
    {
        State = state;
        Life = life;
    }

    /// <summary>The launcher view that placed the layer, and the layer's place among those it placed together.</summary>
    public GamePuzzleNode? Launcher { get; private set; }

    public int LauncherIndex { get; private set; } = -1;

    /// <summary>The delay, in puzzle seconds, with which the layer was started.</summary>
    public float StartDelay { get; protected set; }

    public void SetLauncher(GamePuzzleNode? launcher, int index)
    {
        Launcher = launcher;
        LauncherIndex = index;
    }

    /// <summary>The view that shows this layer, once attached.</summary>
    public GamePuzzleState? View { get; protected set; }

    public abstract PopableElementType PopableType();

    public virtual PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) =>
        new(PopResult.NotPop, false);

    public virtual void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    public virtual InfluenceParam Influence(InfluenceParam param) => InfluenceParam.NONE;

    public virtual bool CanDrop() => true;

    public virtual bool CanSwitch() => true;

    public virtual bool CanChangeKey() => true;

    public virtual bool CanMatch() => true;

    public virtual bool CanSpreadGrass() => true;

    public virtual bool CanSwitchInDirection(PuzzleDir direction) => true;

    /// <summary>Whether the layer lets a hit through to what lies under it.</summary>
    public virtual bool CanPop(PuzzlePoppingMethod popMethod) => true;

    public virtual bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => true;

    public override string ToString() => $"{PopableType()}({Life})";
}
