using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The line form of the item group: it pops one cell further each step, faster every step, and stops
/// where a hit cell other than its own trigger cell reports an obstruction.
/// </summary>
public class PuzzlePopGroupLine : PuzzlePopGroupItem
{
    public const string RocketName = "ItemLine";

    /// <summary>The line effect does not travel into the trigger cell.</summary>
    public bool StrangeSpawnPoint;

    private float _acceledStepInterval;
    private SceneObject? _lineEffect;
    private bool _lineEffectVisible = true;

    public PuzzlePopGroupLine(string paraName, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
        : base(paraName, triggerBlock, pattern, offset, range)
    {
    }

    public SceneObject? LineEffect => _lineEffect;

    /// <summary>The rocket the line effect carries, which follows the popped cells.</summary>
    public GamePuzzleLineFX? Rocket => _lineEffect ? _lineEffect!.GetComponent<GamePuzzleLineFX>() : null;

    public bool LineEffectVisible => _lineEffectVisible;

    /// <summary>Attaches a line-effect view, shown or hidden as the group is.</summary>
    public void SetGameScene(SceneObject? lineEffect)
    {
        _lineEffect = lineEffect;
        if (lineEffect)
            lineEffect!.SetActive(_lineEffectVisible);
        Rocket?.Reset();
    }

    public void SetGameSceneVisible(bool visible)
    {
        _lineEffectVisible = visible;
        if (_lineEffect)
            _lineEffect!.SetActive(visible);
    }

    /// <summary>The wait after the latest step, shortened by the acceleration after every step.</summary>
    public float AcceledStepInterval => _acceledStepInterval;

    protected override void StartPop()
    {
        _acceledStepInterval = mStepDelay;
        SetGameSceneVisible(true);
        Rocket?.SetupPopingStatus(false);
        base.StartPop();
    }

    /// <summary>The pattern step; an obstruction on the rocket's own cell does not stop it. Each step speeds the next one up.</summary>
    public override bool PopOneStep(PopBlockList list, out PuzzleBlockInstance? lastBlock)
    {
        var open = base.PopOneStep(list, out lastBlock);
        if (!open && lastBlock == TriggerBlock)
            open = true;
        // The rocket flies to the popped cell at the pace of this step.
        if (lastBlock?.SceneBlock is { } cellView && Rocket is { } rocket)
            rocket.MoveTo(cellView.Transform, FlyDirection(GroupPattern), mStepDelay);
        var accelerate = EliminateConfiguration.Instance.LineSpeedAccelerate;
        if (accelerate > 0f)
            mStepDelay /= accelerate;
        _acceledStepInterval = mStepDelay;
        return open;
    }

    /// <summary>The group is done: its rocket flies off along its line.</summary>
    public override void OnPopFinish(Callback done)
    {
        Rocket?.SetupPopingStatus(true);
        base.OnPopFinish(done);
    }

    /// <summary>The world direction a rocket of the pattern flies.</summary>
    public static System.Numerics.Vector3 FlyDirection(Pattern pattern) => pattern switch
    {
        Pattern.LineUp => System.Numerics.Vector3.UnitY,
        Pattern.LineDown => -System.Numerics.Vector3.UnitY,
        Pattern.LineLeft => -System.Numerics.Vector3.UnitX,
        Pattern.LineRight => System.Numerics.Vector3.UnitX,
        _ => System.Numerics.Vector3.Zero,
    };

    /// <summary>
    /// A rocket's two half-lines on the cell, sharing one id: down then up for a vertical rocket, right
    /// then left for a horizontal one; both line effects are started from the cell.
    /// </summary>
    public static List<PuzzlePopGroupLine> CreatPopGroupLine(bool isVertical, PuzzleBlockInstance? block, float audioDelay)
    {
        var first = new PuzzlePopGroupLine(RocketName, block, isVertical ? Pattern.LineDown : Pattern.LineRight,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        var second = new PuzzlePopGroupLine(RocketName, block, isVertical ? Pattern.LineUp : Pattern.LineLeft,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        second.SetID(first.ID);
        // one explosion for the pair, on the real-time clock
        KestroTimer.Instance?.StartTimer(audioDelay, () => WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.RocketExplosion));
        var from = block?.SceneBlock?.Transform;
        if (from is not null)
        {
            first.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToStep(DirOf(first.GroupPattern)), System.Numerics.Vector2.Zero, true, audioDelay)?.SceneObject);
            second.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToStep(DirOf(second.GroupPattern)), System.Numerics.Vector2.Zero, true, audioDelay)?.SceneObject);
        }
        return new List<PuzzlePopGroupLine> { first, second };
    }

    public static PuzzleScene.PuzzleDir DirOf(Pattern pattern) => pattern switch
    {
        Pattern.LineUp => PuzzleScene.PuzzleDir.Up,
        Pattern.LineDown => PuzzleScene.PuzzleDir.Down,
        Pattern.LineLeft => PuzzleScene.PuzzleDir.Left,
        Pattern.LineRight => PuzzleScene.PuzzleDir.Right,
        _ => PuzzleScene.PuzzleDir.None,
    };
}
