using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The super hammer: its own cell, then, a moment later, four lines from the cell in every direction
/// that share the hammer's id, so a layer two of them reach is hit once; the cross effect plays when the
/// lines are about to pop.
/// </summary>
public sealed class PuzzlePopGroupSuperHammer : PuzzlePopGroupPower
{
    public const string EffectName = "FX_item_shizixiao";
    public const float LineStartDelay = 0.01f;

    /// <summary>The four lines in the order they are made, with their directions.</summary>
    public static readonly IReadOnlyList<KeyValuePair<Pattern, PuzzleScene.PuzzleDir>> LineDirections = new[]
    {
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineUp, PuzzleScene.PuzzleDir.Up),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineDown, PuzzleScene.PuzzleDir.Down),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineRight, PuzzleScene.PuzzleDir.Right),
        new KeyValuePair<Pattern, PuzzleScene.PuzzleDir>(Pattern.LineLeft, PuzzleScene.PuzzleDir.Left),
    };

    private readonly List<PuzzlePopGroupLine> _lines = new();

    public PuzzlePopGroupSuperHammer(PuzzleBlockInstance? trigger)
        : base(nameof(EPowerType.SuperHammer), trigger, EPowerType.SuperHammer, Pattern.None, PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1)
    {
    }

    /// <summary>The lines made so far.</summary>
    public IReadOnlyList<PuzzlePopGroupLine> Lines => _lines;

    protected override void StartPop()
    {
        base.StartPop();
        KestroLogicTimer.Instance.StartTimer(LineStartDelay, FireLines);
    }

    private void FireLines()
    {
        var wait = 0f;
        foreach (var entry in LineDirections)
        {
            var line = new PuzzlePopGroupLine(nameof(EPowerType.SuperHammer), TriggerBlock, entry.Key, PuzzlePatternGroup.Offset1,
                PuzzlePatternGroup.RangeUnimitedLine1);
            line.SetID(ID);
            _lines.Add(line);
            line.Pop();
            wait = line.GetPopDelayTime();
        }
        KestroLogicTimer.Instance.StartTimer(wait, PlayCrossEffect);
    }

    private void PlayCrossEffect()
    {
        if (TriggerBlock?.SceneBlock is { } view)
            GamePuzzleEffect.Instance.PlayEffect(EffectName, view.Transform.Position, 0.93f, 1f);
    }
}
