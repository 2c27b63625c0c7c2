namespace Vantoria.Engine;

/// <summary>
/// The systems of one frame phase and order, with a copy to run from that is made again only after
/// the list changed, so a steady frame copies nothing.
/// </summary>
internal sealed class SystemSlot
{
    private readonly List<Action> _runs = new();
    private Action[]? _copy;

    /// <summary>The systems as they stood when the list last changed; safe to run while systems add or remove others.</summary>
    public Action[] Runs => _copy ??= _runs.ToArray();

    public void Add(Action run)
    {
        _runs.Add(run);
        _copy = null;
    }

    public void Remove(Action run)
    {
        if (_runs.Remove(run))
            _copy = null;
    }
}
