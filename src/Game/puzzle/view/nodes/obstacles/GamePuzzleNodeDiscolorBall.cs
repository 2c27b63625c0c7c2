/*
 * Shows a ball whose colour the model changes, using an old and a current image plus a star that
 * retints itself in a loop. OnColorChange starts the effect and a delay; ChangeColor then fades
 * the old image out and the current one in, and a last timer has the node check its pop. Reset
 * must run before a view is used again, since it undoes the shrink, fade and hidden star left by
 * PlayNodeDropOutAnimation, which ends by telling the node its drop-out is done.
 */
using System.Collections;
using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The colour-changing ball: it cross-fades to the colour its model picks, plays that colour's effect,
/// and keeps a small star cycling through the level's colours; collected, the star flies to the target.
/// </summary>
public class GamePuzzleNodeDiscolorBall : GamePuzzleNode
{
    public const string ChangeTrigger = "Change";
    public const int NoTimer = int.MinValue;

    /// <summary>
    /// Indexed by the colour's numeric value, as ShowImages and StarColor are, so the order must
    /// match NodeValue.
    /// </summary>
    public static readonly string[] EFFECT_NAMES =
    {
        "FX_DiscolorBall_Cyan", "FX_DiscolorBall_Yellow", "FX_DiscolorBall_Green",
        "FX_DiscolorBall_Blue", "FX_DiscolorBall_Red", "FX_DiscolorBall_Purple",
    };

    public Sprite?[] ShowImages = Array.Empty<Sprite?>();
    public float EffectTime = 1f;
    public float ChangeColorDelay = 1f;
    public float ChangeColorDuration = 0.3f;
    public Image? oldImage;
    public Transform? Star;
    public CanvasGroup? NodePart;
    public Animator? NodeAnimator;

    /// <summary>The pending cross-fades on the puzzle clock; the last one is the one a drop-out stops.</summary>
    public int mChangeColorTimer = NoTimer;

    public Color[] StarColor = Array.Empty<Color>();
    public float ChangeDuration = 0.3f;
    public float StayDuration = 1.5f;
    public Image? StarImage;
    public NodeValue _starColor = NodeValue.None;

    /// <summary>
    /// A second colour change can arrive before the first delay ends, so the ids are kept in a list
    /// rather than in one field.
    /// </summary>
    private readonly List<int> _pendingFades = new();

    public override void Reset()
    {
        base.Reset();
        ReSetColor();
        if (PresentationObj is { } presentation)
            presentation.Transform.LocalScale = Vector3.One;
        Star?.SceneObject.SetActive(true);
        if (NodePart is not null)
            NodePart.Alpha = 1f;
        NodeAnimator?.ResetTrigger(ChangeTrigger);
        // The old star loop stops before a new one starts, or a reused view would run two;
        // _starColor is set in between because the loop leaves that colour out of its pick.
        StopAllRoutines();
        _starColor = NodeInstance?.Value ?? NodeValue.None;
        TintStar(_starColor);
        StartRoutine(StarRoutine());
    }

    /// <summary>No cross-fade pending (every one started is cancelled); the ball in its colour.</summary>
    private void ReSetColor()
    {
        StopFades();
        if (ImageForAni is { } image)
        {
            if (NodeInstance is { } node && ObstacleViewHelper.At(ShowImages, (int)node.Value) is { } sprite)
                image.Sprite = sprite;
            image.Color = Color.White;
        }
        // Transparent until ChangeColor shows it, so the ball is drawn by the current image alone
        // between changes.
        if (oldImage is not null)
            oldImage.Color = Color.White with { A = 0f };
    }

    private void StopFades()
    {
        foreach (var id in _pendingFades)
            KestroLogicTimer.Instance.StopTimer(id);
        _pendingFades.Clear();
        mChangeColorTimer = NoTimer;
    }

    private IEnumerator StarRoutine()
    {
        // One round lasts StayDuration plus ChangeDuration, 1.8 seconds at the defaults of 1.5 and
        // 0.3. Once the node has no board or no other colour can be picked, the loop ends until
        // the next Reset.
        while (true)
        {
            yield return new WaitForSeconds(StayDuration);
            if (NodeInstance?.StayingBlock?.ParentBoard is not { } board)
                yield break;
            var next = PickStarColor(board.InitProp.List, _starColor);
            if (next == NodeValue.None)
                yield break;
            _starColor = next;
            if (StarImage is not null && (int)next < StarColor.Length)
                StarImage.TweenColor(StarColor[(int)next], ChangeDuration);
            yield return new WaitForSeconds(ChangeDuration);
        }
    }

    /// <summary>
    /// The star's next tint: a weighted pick over the level's colours other than the current one, on the
    /// engine's random source (so the star never moves the level's seeded refills); none when no other colour.
    /// </summary>
    public static NodeValue PickStarColor(IReadOnlyList<LevelData.DropProp?> colours, NodeValue current)
    {
        var weights = new QV_WeightList<NodeValue>();
        foreach (var entry in colours)
        {
            if (entry?.Prop is not { Type: NodeType.Normal } prop || prop.Value == current || prop.Value == NodeValue.None)
                continue;
            // Halves round to the even number, so a ForceWeight of 0.5 becomes 0 and is left out,
            // while 1.5 and 2.5 both become 2.
            var weight = (int)MathF.Round(entry.ForceWeight);
            if (weight > 0)
                weights.Add(prop.Value, weight);
        }
        var picked = weights.GetWeightRandomList(1);
        return picked.Count > 0 ? picked[0] : NodeValue.None;
    }

    private void TintStar(NodeValue value)
    {
        if (StarImage is not null && (int)value >= 0 && (int)value < StarColor.Length)
            StarImage.Color = StarColor[(int)value];
    }

    /// <summary>The model picked a new colour (already on the node): the change, its effect, and the cross-fade a moment later.</summary>
    public virtual void OnColorChange(NodeValue newColor, NodeValue oldColor)
    {
        NodeAnimator?.SetTrigger(ChangeTrigger);
        if (ObstacleViewHelper.At(EFFECT_NAMES, (int)newColor) is { } effectName)
        {
            var effect = GamePuzzleEffect.Instance.PlayEffect(effectName, Transform, Transform.Position, EffectTime);
            effect?.GetComponent<DiscolorBallEfcUVOffsetReset>()?.DoReset();
        }
        // The node already holds the new value, so the old picture has to come from the argument.
        if (oldImage is not null && ObstacleViewHelper.At(ShowImages, (int)oldColor) is { } old)
            oldImage.Sprite = old;
        var id = KestroLogicTimer.Instance.StartTimer(ChangeColorDelay, ChangeColor);
        _pendingFades.Add(id);
        mChangeColorTimer = id;
        PostEvent(WwiseAudioManager.EventType.ColorChange);
    }

    private void ChangeColor()
    {
        if (NodeInstance is not { } node)
            return;
        _pendingFades.Remove(mChangeColorTimer);
        mChangeColorTimer = NoTimer;
        if (oldImage is not null)
        {
            oldImage.Color = Color.White;
            oldImage.TweenFade(0f, ChangeColorDuration);
        }
        if (ImageForAni is { } image)
        {
            image.Color = Color.White with { A = 0f };
            // Reads the node's value as it stands after the delay, not the colour passed to
            // OnColorChange.
            if (ObstacleViewHelper.At(ShowImages, (int)node.Value) is { } sprite)
                image.Sprite = sprite;
            image.TweenFade(1f, ChangeColorDuration);
        }
        // The pop check waits for the fade to end, 1.3 seconds after the change at the defaults (1
        // + 0.3). The node is read when the timer fires, so a view without one by then does
        // nothing.
        KestroLogicTimer.Instance.StartTimer(ChangeColorDuration, () => NodeInstance?.CheckPop());
    }

    public override void OnDropOutStart(Callback? finishCallBack)
    {
        // Stopped before the base drop-out begins, so a fade still listed does not recolour a ball
        // that is leaving.
        StopFades();
        base.OnDropOutStart(finishCallBack);
    }

    /// <summary>The ball shrinks and fades while a copy of its star flies to the target.</summary>
    public override void PlayNodeDropOutAnimation(Vector3 target)
    {
        DroppingConfiguration.Instance.GetNodeDropDelay(NodeInstance?.Type ?? NodeType.None, out var delay);
        SceneObject? copy = null;
        if (Star is { } star)
        {
            // Copied while the star is still active, as the star itself is hidden below; the same
            // parent and local position make the flight start where the star was.
            copy = EngineObject.Instantiate(star.SceneObject);
            copy.Transform.SetParent(star.Parent, false);
            copy.Transform.LocalPosition = star.LocalPosition;
        }
        var tuning = SwitchConfiguration.Instance;
        if (PresentationObj is { } presentation)
            presentation.Transform.TweenScale(tuning.EliminateEndScale * Vector3.One, tuning.EliminateTime).SetEase(tuning.EliminateScaleCurve);
        NodePart?.TweenFade(0f, tuning.EliminateTime);
        Star?.SceneObject.SetActive(false);
        StopAllRoutines();
        void Arrived()
        {
            if (copy is not null)
                EngineObject.Destroy(copy);
            WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.Match3Counter, PlayCollectFX);
            NodeInstance?.DoDropOutDone(false);
        }
        void Fly()
        {
            // Without a star there is nothing to fly, but Arrived still runs so the node's
            // drop-out completes.
            if (copy is null)
                Arrived();
            else
                GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(target, copy.Transform, Arrived, 0f);
        }
        // With no timer service the configured delay is skipped and the flight starts at once.
        if (KestroTimer.Instance is { } timers)
            timers.StartTimer(delay, true, Fly);
        else
            Fly();
    }
}
