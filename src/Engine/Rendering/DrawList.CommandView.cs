using System.Collections;

namespace Vantoria.Engine;

public sealed partial class DrawList
{
    /// <summary>The commands as a read-only list in drawing order, for tests and tools; the frame loop reads <see cref="CommandAt"/>.</summary>
    private sealed class CommandView(DrawList list) : IReadOnlyList<DrawCommand>
    {
        public int Count => list._count;

        public DrawCommand this[int index] => list.CommandAt(index);

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (int i = 0; i < list._count; i++)
                yield return list.CommandAt(i);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
