namespace Vantoria.Engine;

/// <summary>
/// One engine frame as every host runs it: the platform's input queued and a change of its
/// minimised state told as pause or resume, then the world's frame (whose order
/// <see cref="World.Frame"/> writes), then the draw list handed to the platform to present.
/// Without a platform (the test host) only the world's frame runs; the draw list is built when asked.
/// </summary>
public sealed class FrameStep
{
    private readonly IHostBackend? _platform;
    private readonly DrawList _frame = new();
    private bool _minimised;

    public FrameStep(World world, IHostBackend? platform = null)
    {
        World = world;
        _platform = platform;
    }

    public World World { get; }

    /// <summary>The draw list last built, by a presented frame or by <see cref="Collect"/>.</summary>
    public DrawList LastFrame => _frame;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (the clock clamps it like any frame).</summary>
    public void Run(double realDelta)
    {
        if (_platform is not null)
        {
            _platform.PollInput(World.Input);
            if (_platform.Minimised != _minimised)
            {
                _minimised = _platform.Minimised;
                World.BroadcastPause(_minimised);
            }
        }
        World.Frame(realDelta);
        if (_platform is not null)
            _platform.Present(Collect());
    }

    /// <summary>Builds the draw list of the world as it stands, as the window would draw it.</summary>
    public DrawList Collect()
    {
        var mark = FrameProbe.Enter();
        _frame.Clear();
        FrameCollector.Collect(World, _frame);
        FrameProbe.Leave(_frame, mark);
        return _frame;
    }
}
