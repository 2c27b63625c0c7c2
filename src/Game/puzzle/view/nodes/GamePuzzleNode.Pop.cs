using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

// The end of a node on the board: its pop with the cell lock, the flight to its target slot, and the
// effects of a merge into an item.
public partial class GamePuzzleNode
{
    public const string PopEffectPrefix = "FX_Pop";
    public const string MergeEffectPrefix = "FX_ProducePop_";
    public const string MergingHintEffect = "FX_PromptExchange";
    public const string CollectSound = "CollectItem";

    private static readonly string[] s_popEffectNames = BuildPopEffectNames();
    private static readonly string[] s_mergeEffectNames = BuildMergeEffectNames();

    /// <summary>The pop effect of a colour ("FX_PopRed"), named once for each colour rather than at every pop.</summary>
    public static string ColourPopEffectName(NodeValue value) =>
        value is >= 0 and < NodeValue.Count ? s_popEffectNames[(int)value] : PopEffectPrefix + value;

    /// <summary>The merge effect of a colour ("FX_ProducePop_red"), named once for each colour rather than for every merging node.</summary>
    public static string MergeEffectName(NodeValue value) =>
        value is >= 0 and < NodeValue.Count ? s_mergeEffectNames[(int)value] : MergeEffectPrefix + value.ToString().ToLowerInvariant();

    private static string[] BuildMergeEffectNames()
    {
        var names = new string[(int)NodeValue.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = MergeEffectPrefix + ((NodeValue)i).ToString().ToLowerInvariant();
        return names;
    }

    private static string[] BuildPopEffectNames()
    {
        var names = new string[(int)NodeValue.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = PopEffectPrefix + (NodeValue)i;
        return names;
    }

    /// <summary>The node pops: its effect plays, its cell may stay locked a moment, and the callback runs before this returns.</summary>
    public virtual void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        if (PresentationObj is { } presentation && !presentation.ActiveSelf)
            presentation.SetActive(true);
        DestroyItemAllReadyEff();
        if (PuzzleGameMain.Instance.State == GameState.LastBonus && NodeInstance is { } node && node.IsItemNode())
        {
            LastBonusHelper.PlayLastBonusCoinAnimation(node.StayingBlock);
            PostEvent(EventType.GoldCollection);
        }
        PlayPopAnimation(method, finishCallBack);
    }

    /// <summary>
    /// The pop effect and the cell lock. A node merging into an item or flying to a target plays no
    /// burst; the lock keeps anything from dropping into the cell while the pop shows, and the
    /// callback runs at once either way.
    /// </summary>
    public void PlayPopAnimation(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        var node = NodeInstance;
        var isTarget = node is not null && GameMain.Instance is { } main && main.GetTargetPosition(node, out _);
        var group = method.PoppingGroup;
        var isMerge = group is not null && group.IsMergeToItem();
        var skipHighlight = group is not null && !ReferenceEquals(group.Trigger, node) && group is PuzzlePopGroupAllColor;
        var needHighlight = !isMerge && !skipHighlight && !method.HasPlayedHighlightEffect;
        var isNormal = node is not null && node.IsNormalNode();
        if (!isMerge && !isTarget && isNormal)
            GamePuzzleEffect.Instance.PlayEffect(ColourPopEffectName(node!.Value), Transform.Position, 1f, 1f);

        var tuning = SwitchConfiguration.Instance;
        var lockTime = 0f;
        if (isMerge)
            lockTime = tuning.EliminateTimeForMergeItem;
        else if (isTarget)
            lockTime = tuning.EliminateTimeForTargetNode;
        else if (needHighlight && isNormal)
        {
            _startDropOutDelay = _dieDelay = EliminateConfiguration.Instance.ItemAllEffectProperty.NodePopDelay;
            lockTime = tuning.EliminateDefaultTime;
        }
        else if (!needHighlight)
            _startDropOutDelay = _dieDelay = EliminateConfiguration.Instance.ItemAllEffectProperty.NodePopDelay;

        if (lockTime != 0f && node?.StayingBlock is { } cell)
        {
            cell.Lock(true);
            KestroLogicTimer.Instance.StartTimer(lockTime, cell.UnlockLater);
        }
        finishCallBack?.Invoke();
    }

    /// <summary>
    /// The collect flight: after the kind's drop delay (real time) the view flies to
    /// <paramref name="target"/>; on arrival the collect sound plays and the model ends the drop-out.
    /// </summary>
    public virtual void PlayNodeDropOutAnimation(Vector3 target)
    {
        DroppingConfiguration.Instance.GetNodeDropDelay(NodeInstance?.Type ?? NodeType.None, out var delay);
        var flight = CollectFlight.Take(this, target);
        if (delay <= 0f || KestroTimer.Instance is not { } timers)
            flight.Fly();
        else
            timers.StartTimer(this, delay, flight.FlyLater);
    }

    /// <summary>Makes ready that many collect flights (a board-wide pop sends every node at once).</summary>
    public static void ReserveCollectFlights(int count) => CollectFlight.Reserve(count);

    // One view's collect flight with its callbacks made once: a cascade sends dozens of views at a time, and each made a
    // closure, its delegates and its arrival's closure. Taken when the view sets off and given back on arrival; one whose
    // flight never ends (the view torn down first) is simply not given back.
    private sealed class CollectFlight
    {
        private static readonly Stack<CollectFlight> s_free = new();

        private GamePuzzleNode? _view;
        private Vector3 _target;
        private readonly Action _arrived;

        private CollectFlight()
        {
            FlyLater = Fly;
            _arrived = Arrived;
        }

        /// <summary>What a timer calls to start the flight.</summary>
        public Callback FlyLater { get; }

        public static void Reserve(int count)
        {
            while (s_free.Count < count)
                s_free.Push(new CollectFlight());
        }

        public static CollectFlight Take(GamePuzzleNode view, Vector3 target)
        {
            var flight = s_free.TryPop(out var free) ? free : new CollectFlight();
            flight._view = view;
            flight._target = target;
            return flight;
        }

        public void Fly()
        {
            if (_view is { } view)
                GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(_target, view.Transform, _arrived);
        }

        // On arrival the collect sound plays and the model ends the drop-out (of the node the view holds then).
        private void Arrived()
        {
            var view = _view;
            _view = null;
            s_free.Push(this);
            if (view is null)
                return;
            PlaySound(CollectSound);
            view.NodeInstance?.DoDropOutDone(false);
        }
    }

    /// <summary>A normal node joining a merge shows its colour's merge effect and draws above the other nodes.</summary>
    public void AddMergingEff(PuzzleNodeInstance? trigger)
    {
        if (NodeInstance is not { Type: NodeType.Normal } node)
            return;
        var effect = GamePuzzleEffect.Instance.PlayEffect(MergeEffectName(node.Value), Transform, Transform.Position, 0f);
        if (GameMain.GamePuzzleScene?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } upper)
            Transform.SetParent(upper, true);
        if (effect is null)
            return;
        effect.Transform.LocalPosition = MergeOffset;
        mEffList.Add(effect);
    }

    /// <summary>Shows the merging hint half a cell above the node, once.</summary>
    public void PlayMergingHint()
    {
        if (mMergingHintEff is not null)
            return;
        var half = (GameMain.Instance?.GetBlockSize() ?? GamePuzzleBoard.BLOCK_SIZE).Y / 2f;
        var at = Transform.TransformPoint(new Vector3(0f, half, 0f));
        var effect = QV_GameUtility.PlayPooledAutoNew(MergingHintEffect, Transform, at, Vector3.One, Quaternion.Identity, null, 0f);
        if (effect is null)
            return;
        mMergingHintEff = effect;
        mEffList.Add(effect);
    }
}
