/*
 * Lets GameHost run its loop without a window; with no close request, a frame budget, screenshot,
 * quit or exception ends it.
 */
namespace Vantoria.Engine;

/// <summary>No window: a fixed 1/60 s clock, no input, frames kept rather than drawn.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public const double FrameSeconds = 1.0 / 60.0;

    public DrawList? LastFrame { get; private set; }

    public bool Minimised => false;

    public bool CloseRequested => false;

    public void Open(HostOptions options) { }

    public double NextFrameDelta() => FrameSeconds;

    public void PollInput(InputState input) { }

    /// <summary>
    /// FrameStep clears and refills one list, so a kept frame changes at the next collect.
    /// </summary>
    public void Present(DrawList frame) => LastFrame = frame;

    public bool SaveScreenshot(string path)
    {
        Log.Warning("[Host] no screenshot without a window");
        // False makes GameHost exit with code 1.
        return false;
    }

    public void Dispose() { }
}
