using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A normal-block view that completes at once, like the plain view, and records what it was asked.</summary>
internal sealed class RecordingNodeView : GamePuzzleNodeNormal
{
    public readonly List<string> Calls = new();

    /// <summary>Every node view template of normal blocks (and the plain one) makes a recording view.</summary>
    public static void Register()
    {
        foreach (var name in Enum.GetNames<Vantoria.Puzzle.Board.NodeValue>().Where(n => n is not ("None" or "Count")).Append(""))
            Templates.Register("Puzzle/PuzzleNodeNormal" + name, () => new SceneObject("node", typeof(RecordingNodeView)));
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod) => Calls.Add(nameof(DoHurt));

    public override void DoPop(PuzzlePoppingMethod popMethod, Action done)
    {
        Calls.Add(nameof(DoPop));
        done();
    }

    public override void OnDropOutStart(Action done)
    {
        Calls.Add(nameof(OnDropOutStart));
        done();
    }

    public override void OnDropOutDone(Action done)
    {
        Calls.Add(nameof(OnDropOutDone));
        done();
    }

    public override void Kill()
    {
        Calls.Add(nameof(Kill));
        base.Kill();
    }
}
