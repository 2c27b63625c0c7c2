using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A floor picture that records where it is attached and which sprite it shows.</summary>
internal sealed class FakePan : Behaviour, IGamePan
{
    public PuzzleBlockInstance? Target;
    public int GroupId;
    public int Sprite = -1;
    public bool Removed;

    public static void Register(string name) => Templates.Register("Puzzle/" + name, () => new SceneObject(name, typeof(FakePan)));

    public void AddToTarget(PuzzleBlockInstance cell, int groupId)
    {
        Target = cell;
        GroupId = groupId;
    }

    public void RemoveFromTarget() => Removed = true;

    public void ReSet(int index) => Sprite = index;
}
