namespace Vantoria.Engine;

/// <summary>
/// The rows of a texture changed since its GPU copy was last updated. Unless only a range of rows
/// was marked since the last upload, the answer is every row (a new texture goes up whole).
/// </summary>
internal struct DirtyRows
{
    private bool _notAll;
    private int _min;
    private int _max;

    /// <summary>Marks rows <paramref name="first"/>..<paramref name="last"/>, clamped to the <paramref name="height"/> rows there are.</summary>
    public void Mark(int first, int last, int height)
    {
        if (!_notAll)
            return;
        _min = Math.Min(_min, Math.Max(0, first));
        _max = Math.Max(_max, Math.Min(height - 1, last));
    }

    public void MarkAll() => _notAll = false;

    /// <summary>The changed rows (all when <c>true</c> is returned), then forgets them.</summary>
    public bool Take(out int first, out int last)
    {
        bool all = !_notAll || _max < _min;
        first = _min;
        last = _max;
        _notAll = true;
        _min = int.MaxValue;
        _max = -1;
        return all;
    }
}
