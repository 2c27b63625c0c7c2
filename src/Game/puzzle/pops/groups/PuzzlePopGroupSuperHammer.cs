using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The super hammer: a power group on its cell that, a moment after it starts, sends four lines from
/// the cell (up, down, right, left) under its own id, so a layer two lines reach is hit once.
/// </summary>
public sealed class PuzzlePopGroupSuperHammer : PuzzlePopGroupPower
{
    public const string LineEffectName = "FX_item_shizixiao";

    /// <summary>The four lines and their directions, in the order they start.</summary>
    public static readonly IReadOnlyList<KeyValuePair<Pattern, PuzzleScene.PuzzleDir>> PatternToDir = new[]
    {
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineUp, PuzzleScene.PuzzleDir.Up),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineDown, PuzzleScene.PuzzleDir.Down),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineRight, PuzzleScene.PuzzleDir.Right),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineLeft, PuzzleScene.PuzzleDir.Left),
    };

    private static readonly int[] Zero = { 0 };

    public PuzzlePopGroupSuperHammer(PuzzleBlockInstance? trigger)
        : base(nameof(EPowerType.SuperHammer), trigger, EPowerType.SuperHammer, Pattern.None, Zero, Zero)
    {
    }

    /// <summary>The lines started so far, in start order.</summary>
    public List<PuzzlePopGroupLine> Lines { get; } = new();

    protected override void StartPop()
    {
        base.StartPop();
        KestroLogicTimer.Instance.StartTimer(0.01f, StartLines);
    }

    private void StartLines()
    {
        var wait = 0f;
        foreach (var entry in PatternToDir)
        {
            var line = new PuzzlePopGroupLine(nameof(EPowerType.SuperHammer), TriggerBlock, entry.Key, Zero, Zero);
            line.SetID(ID);
            line.Pop();
            Lines.Add(line);
            wait = line.GetPopDelayTime();
        }
        KestroLogicTimer.Instance.StartTimer(wait, () =>
        {
            if (TriggerBlock?.SceneBlock is { } view)
                GamePuzzleEffect.Instance.PlayEffect(LineEffectName, view.Transform.Position, 0.93f);
        });
    }
}
