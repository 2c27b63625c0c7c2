using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Base of the obstacle layers on cells and nodes. A layer answers the layer contract, takes at most
/// one hit per pop group (it remembers the last group that hit it), and drives at most one view with
/// its remaining life. The kinds decide how they take hits and what they block.
/// </summary>
public abstract class PuzzleState : IPoppable
{
    /// <summary>The layer's view, none until it is bound; the view belongs to the pool, the layer only drives it.</summary>
    public GamePuzzleState? SceneState;

    /// <summary>Remaining life; what it counts is the kind's business (hits, parts, edge bits).</summary>
    public int Life;

    public NodeState State;

    /// <summary>The id of the last pop group that hit the layer; -1 until one does.</summary>
    protected int _lastPopGroupID;

    /// <summary>Where the launcher node's view stood that threw this layer (drops); none otherwise.</summary>
    protected Transform? _launcherTransform;

    protected PuzzleState(NodeState state, int life)
    {
        _lastPopGroupID = -1;
        Life = life;
        State = state;
    }

    public abstract PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop);

    public virtual void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance target)
    {
    }

    public abstract PopableElementType PopableType();

    // Answered but not consulted: whether a pop spreads is the node kind's own business.
    public virtual bool CanPopNode() => true;

    /// <summary>Whether a neighbour pop may hit the layer; the bases say no.</summary>
    public virtual bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => false;

    public virtual bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => true;

    /// <summary>Never twice by one group; under a neighbour pop only when the layer allows it.</summary>
    public virtual bool CanPop(PuzzlePoppingMethod popMethod) => CanPopByGroupRule(popMethod);

    /// <summary>The plain rule without any time rule: not the last group again; neighbour pops as the layer allows.</summary>
    protected bool CanPopByGroupRule(PuzzlePoppingMethod popMethod)
    {
        if (IsSameGroup(popMethod))
            return false;
        return !popMethod.IsPopingNeighbour || CanPopByNeighbour(popMethod);
    }

    /// <summary>
    /// Tells the view the hit with the life left; without a view nothing is played and the completion
    /// runs at once, so nothing waits for a show that never comes.
    /// </summary>
    protected void PopView(int param, Action? popFinish)
    {
        if (SceneState is { } view && EngineObject.IsAlive(view))
            view.Pop(param, popFinish);
        else
            popFinish?.Invoke();
    }

    /// <summary>
    /// A hit on a collectable drop: it takes the damage and, unless the pop is silent, sets off for the
    /// target and arrives there once its view has played the hit. Destroyed when no life is left.
    /// </summary>
    protected PopedResult CollectHit(PuzzlePoppingMethod popMethod, GameTargetType target, PuzzleNodeInstance? node)
    {
        _lastPopGroupID = popMethod.PoppingGroup?.ID ?? -1;
        Life -= popMethod.Damage;
        var counts = popMethod.PoppingType != EliminateType.SilencePop;
        var scene = PuzzleGameMain.PuzzleScene;
        if (counts)
            scene?.PreStateTargetPop(target, this);
        PopView(Life, counts ? () => scene?.OnStateTargetPop(target, this) : null);
        if (GroupTypeOf(popMethod) == PuzzlePopGroupType.ItemAllChanger && node?.SceneNode is { } nodeView)
            GamePuzzleEffect.Instance.PlayItemAllNodePopEffect(nodeView);
        return new PopedResult(Life < 1 ? PopResult.Destroy : PopResult.NotDestroy, false);
    }

    /// <summary>To swallow a touch: the view plays it and the touch goes no further.</summary>
    protected InfluenceParam Swallow(InfluenceParam influPara)
    {
        SceneState?.DoInfluenceAni(influPara);
        return new InfluenceParam { LastResult = InfluenceResult.Swallow };
    }

    public virtual bool CanDrop() => true;

    public virtual bool CanSwitch() => true;

    public virtual bool CanChangeKey() => true;

    public virtual bool CanMatch() => true;

    public virtual bool CanSwitchInDirection(PuzzleDir direction) => true;

    public virtual bool CanSpreadGrass() => true;

    /// <summary>The layer was destroyed and taken off the board: the level scores the kill when the tuning lists its type.</summary>
    public virtual void OnKill()
    {
        var type = PopableType();
        foreach (var entry in EliminateConfiguration.Instance.NodeScoreForType)
        {
            if (entry.popableType != type)
                continue;
            PuzzleGameMain.GameStatistics.GamePuzzleInfo.AddScore(entry.score);
            return;
        }
    }

    public virtual NodeType GetOwnerType() => NodeType.None;

    public virtual FastVector2Int GetOwnerCoord() => new(0, 0);

    public virtual void SetLauncher(GamePuzzleNode? launcher, int index) => _launcherTransform = launcher?.Transform;

    /// <summary>Where the launcher's view stood that threw the layer; none for a layer no launcher threw.</summary>
    public Transform? LauncherTransform => _launcherTransform;

    public abstract InfluenceParam Influence(InfluenceParam influPara);

    /// <summary>True when the group popping with the method is the one that hit this layer last.</summary>
    protected bool IsSameGroup(PuzzlePoppingMethod popMethod) => popMethod.PoppingGroup is { } group && group.ID == _lastPopGroupID;

    protected static PuzzlePopGroupType? GroupTypeOf(PuzzlePoppingMethod popMethod) => popMethod.PoppingGroup?.GroupType();

    /// <summary>
    /// Binds the view: it draws this layer, stands where the <paramref name="anchor"/> view stands, sits in
    /// the board view's upper node layer with that layer's sorting order, at scale 1, with the
    /// template's materials set up once by the scene view.
    /// </summary>
    protected void BindView(GamePuzzleState? view, Transform? anchor, PuzzleBoard? board)
    {
        SceneState = view;
        if (view is null)
            return;
        view.logicState = this;
        if (anchor is not null)
            view.Transform.Position = anchor.Position;
        var boardView = board?.BoardView;
        if (boardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } layer)
            view.Transform.SetParent(layer, true);
        if (boardView is not null)
            view.SetSortLayer(boardView.GetSortLayer(GamePuzzleBoard.NODE_UPPER_LAYER));
        view.Transform.LocalScale = System.Numerics.Vector3.One;
        GameMain.GamePuzzleScene?.SetMaterial(view.UsedMaterials, view.SceneObject.Name);
    }

    public override string ToString() => $"{PopableType()}({Life})";
}
