using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A normal-block view that completes at once, like the plain view, and records what it was asked.</summary>
internal sealed class RecordingNodeView : GamePuzzleNodeNormal
{
    public readonly List<string> Calls = new();

    /// <summary>How many times a hint was set; lets a caller see that a frame changed nothing.</summary>
    public int IndicateChanges { get; private set; }

    /// <summary>Every node view template of normal blocks (and the plain one) makes a recording view with a picture.</summary>
    public static void Register()
    {
        foreach (var name in Enum.GetNames<Vantoria.Puzzle.Board.NodeValue>().Where(n => n is not ("None" or "Count")).Append(""))
            Templates.Register("Puzzle/PuzzleNodeNormal" + name, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("node", typeof(RecordingNodeView));
        var picture = new SceneObject("ImageForAni", true);
        picture.Transform.SetParent(root.Transform, false);
        root.GetComponent<RecordingNodeView>()!.ImageForAni = picture.AddComponent<Image>();
        return root;
    }

    public override void ResetIndicate(int type)
    {
        IndicateChanges++;
        base.ResetIndicate(type);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod) => Calls.Add(nameof(DoHurt));

    public override void DoPop(PuzzlePoppingMethod popMethod, Action? done)
    {
        Calls.Add(nameof(DoPop));
        done?.Invoke();
    }

    public override void OnDropOutStart(TarvexFramework.Callback? done)
    {
        Calls.Add(nameof(OnDropOutStart));
        done?.Invoke();
    }

    public override void OnDropOutDone(TarvexFramework.Callback? done)
    {
        Calls.Add(nameof(OnDropOutDone));
        done?.Invoke();
    }

    public override void Kill()
    {
        Calls.Add(nameof(Kill));
        base.Kill();
    }
}
