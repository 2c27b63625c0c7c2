using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>
/// A layer view that records what its layer asks of it. It completes a pop (or a spreading show) at
/// once, unless <see cref="Hold"/> is set: then it keeps the completions until <see cref="Complete"/>.
/// </summary>
internal sealed class RecordingLayerView : GamePuzzleState
{
    /// <summary>The view names of the cell layers (and the popsicle picture).</summary>
    public static readonly string[] LayerViews = { "Chain", "Chain2", "Ice", "Jelly", "Brick", "WallPaperFX", "SubPopsicle", "Popsicle", "SpreadingIce" };

    public readonly List<string> Calls = new();
    public bool Hold;
    private readonly List<Action> _pending = new();

    /// <summary>Every layer view template makes a recording view.</summary>
    public static void Register()
    {
        foreach (var name in LayerViews)
            Templates.Register(BoardTemplates.PathOf(name), () => new SceneObject(name, typeof(RecordingLayerView)));
    }

    /// <summary>The recording view the layer drives.</summary>
    public static RecordingLayerView Of(PuzzleState layer) => Assert.IsType<RecordingLayerView>(layer.SceneState);

    public override void Reset(int life) => Calls.Add($"Reset {life}");

    public override void Pop(int param, Action? popFinish)
    {
        Calls.Add($"Pop {param}");
        Finish(popFinish);
    }

    public override void DoInfluenceAni(InfluenceParam influPara) => Calls.Add("Influence");

    public override void ShowSpreadingEffect(PuzzleBlockInstance cell, Action? done)
    {
        Calls.Add("Spread");
        Finish(done);
    }

    public override void Dead() => Calls.Add("Dead");

    /// <summary>Runs the completions kept while held.</summary>
    public void Complete()
    {
        var pending = _pending.ToList();
        _pending.Clear();
        foreach (var done in pending)
            done();
    }

    private void Finish(Action? done)
    {
        if (done is null)
            return;
        if (Hold)
            _pending.Add(done);
        else
            done();
    }
}
