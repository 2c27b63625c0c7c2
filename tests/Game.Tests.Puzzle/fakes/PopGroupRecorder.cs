using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>Listens to group starts on the bus and keeps every started group in order.</summary>
internal sealed class PopGroupRecorder
{
    public readonly List<PuzzlePopGroup> Started = new();

    public PopGroupRecorder() => VantoEventManager.Instance.AddListener<PopGroupPopEvent>(OnPop);

    private void OnPop(PopGroupPopEvent e)
    {
        if (e.group is not null)
            Started.Add(e.group);
    }

    public List<T> Of<T>() where T : PuzzlePopGroup => Started.OfType<T>().ToList();
}
