using System.Numerics;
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

    /// <summary>Where the rocket effect heads on past each cell it reaches.</summary>
    public static readonly IReadOnlyDictionary<Pattern, Vector3> FLY_DIRECTIONS = new Dictionary<Pattern, Vector3>
    {
        [Pattern.LineUp] = new(0f, 1f, 0f),
        [Pattern.LineDown] = new(0f, -1f, 0f),
        [Pattern.LineLeft] = new(-1f, 0f, 0f),
        [Pattern.LineRight] = new(1f, 0f, 0f),
    };

    private float _acceledStepInterval;
    private GamePuzzleLineFX? _gamePuzzleLineFX;
    private bool _lineEffectVisible = true;

    public PuzzlePopGroupLine(string paraName, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
        : base(paraName, triggerBlock, pattern, offset, range)
    {
    }

    // Made ahead of its use, for a line of up to so many cells.
    private PuzzlePopGroupLine(int cells)
        : base(cells)
    {
    }

    /// <summary>A rocket's half-line made before its use, with room for a line of up to <paramref name="cells"/> cells; it has no id until <see cref="HandOut"/>.</summary>
    public static new PuzzlePopGroupLine Ahead(int cells) => new(cells);

    /// <summary>Makes a line made ahead, once, what the constructor makes from the same arguments at this moment (the counter's next id among them), its shape filled into <paramref name="shape"/>.</summary>
    public new PuzzlePopGroupLine HandOut(PuzzlePatternGroup shape, string paraName, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
    {
        base.HandOut(shape, paraName, triggerBlock, pattern, offset, range);
        return this;
    }

    public GamePuzzleLineFX? LineEffect => _gamePuzzleLineFX;

    public bool LineEffectVisible => _lineEffectVisible;

    /// <summary>Attaches the rocket effect of this direction, reset and shown or hidden as the group is.</summary>
    public void SetGameScene(GamePuzzleLineFX? fx)
    {
        _gamePuzzleLineFX = fx;
        if (fx is null || !fx)
            return;
        fx.Reset();
        fx.SceneObject.SetActive(_lineEffectVisible);
    }

    /// <summary>Attaches the rocket effect an item's view launched, by its object.</summary>
    public void SetGameScene(SceneObject? lineEffect) => SetGameScene(lineEffect?.GetComponent<GamePuzzleLineFX>());

    public void SetGameSceneVisible(bool visible)
    {
        _lineEffectVisible = visible;
        if (_gamePuzzleLineFX is { } fx && fx)
            fx.SceneObject.SetActive(visible);
    }

    /// <summary>Queues the rocket effect's move onto the cell, lasting <paramref name="time"/>; a line launched by its item's view never moves onto its own cell.</summary>
    public void PopNextGroupIn(PuzzleBlockInstance block, float time)
    {
        if (StrangeSpawnPoint && ReferenceEquals(block, PopMethod.TriggerBlock))
            return;
        if (_gamePuzzleLineFX is not { } fx || !fx || block.SceneBlock is not { } cell)
            return;
        fx.MoveTo(cell.Transform, FLY_DIRECTIONS.TryGetValue(pattern, out var dir) ? dir : Vector3.Zero, time);
    }

    /// <summary>The rocket ends at the obstructing cell: the effect goes and the cell shows the hit.</summary>
    public void ObstructIn(PuzzleBlockInstance block)
    {
        if (_gamePuzzleLineFX is { } fx && fx)
            fx.SceneObject.SetActive(false);
        GamePuzzleEffect.Instance.PlayLineHitEffect(block.SceneBlock);
    }

    // The effect hears first: the prepare may run the whole line at once when it has no waits.
    public override void PreparePop(Callback done)
    {
        if (_gamePuzzleLineFX is { } fx && fx)
            fx.SetupPopingStatus(false);
        base.PreparePop(done);
    }

    public override void OnPopFinish(Callback done)
    {
        base.OnPopFinish(done);
        if (_gamePuzzleLineFX is { } fx && fx)
            fx.SetupPopingStatus(true);
    }

    /// <summary>The wait after the latest step, shortened by the acceleration after every step.</summary>
    public float AcceledStepInterval => _acceledStepInterval;

    protected override void StartPop()
    {
        _acceledStepInterval = mStepDelay;
        SetGameSceneVisible(true);
        base.StartPop();
    }

    /// <summary>The pattern step; an obstruction on the rocket's own cell does not stop it. Each step speeds the next one up.</summary>
    public override bool PopOneStep(PopBlockList list, out PuzzleBlockInstance? lastBlock)
    {
        var open = base.PopOneStep(list, out lastBlock);
        if (!open && lastBlock == TriggerBlock)
            open = true;
        if (lastBlock is not null)
        {
            if (open)
                PopNextGroupIn(lastBlock, mStepDelay);
            else
                ObstructIn(lastBlock);
        }
        var accelerate = EliminateConfiguration.Instance.LineSpeedAccelerate;
        if (accelerate > 0f)
            mStepDelay /= accelerate;
        _acceledStepInterval = mStepDelay;
        return open;
    }

    /// <summary>
    /// A rocket's two half-lines on the cell, sharing one id: down then up for a vertical rocket, right
    /// then left for a horizontal one; both line effects are started from the cell.
    /// </summary>
    public static List<PuzzlePopGroupLine> CreatPopGroupLine(bool isVertical, PuzzleBlockInstance? block, float audioDelay)
    {
        CreatPopGroupLine(isVertical, block, audioDelay, out var first, out var second);
        return new List<PuzzlePopGroupLine> { first, second };
    }

    /// <summary>As the list form, the pair as two values (the lines from the level's stock while it has some).</summary>
    public static void CreatPopGroupLine(bool isVertical, PuzzleBlockInstance? block, float audioDelay, out PuzzlePopGroupLine first, out PuzzlePopGroupLine second)
    {
        first = ItemGroupStock.Line(RocketName, block, isVertical ? Pattern.LineDown : Pattern.LineRight,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        second = ItemGroupStock.Line(RocketName, block, isVertical ? Pattern.LineUp : Pattern.LineLeft,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        second.SetID(first.ID);
        // one explosion for the pair, on the real-time clock
        KestroTimer.Instance?.StartTimer(audioDelay, s_explode);
        var from = block?.SceneBlock?.Transform;
        if (from is not null)
        {
            first.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToStep(DirOf(first.GroupPattern)), Vector2.Zero, true, audioDelay));
            second.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToStep(DirOf(second.GroupPattern)), Vector2.Zero, true, audioDelay));
        }
    }

    private static readonly Callback s_explode = () => WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.RocketExplosion);

    public static PuzzleScene.PuzzleDir DirOf(Pattern pattern) => pattern switch
    {
        Pattern.LineUp => PuzzleScene.PuzzleDir.Up,
        Pattern.LineDown => PuzzleScene.PuzzleDir.Down,
        Pattern.LineLeft => PuzzleScene.PuzzleDir.Left,
        Pattern.LineRight => PuzzleScene.PuzzleDir.Right,
        _ => PuzzleScene.PuzzleDir.None,
    };
}
