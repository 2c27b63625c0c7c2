namespace Vantoria.Engine;

/// <summary>What a host needs of a platform: a clock, input, a place to draw and a way to stop.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>Opens the window (or nothing, headless).</summary>
    void Open(HostOptions options);

    /// <summary>Real seconds since the previous frame.</summary>
    double NextFrameDelta();

    /// <summary>Moves this frame's pointer, key and wheel events into the input queue, in design pixels.</summary>
    void PollInput(InputState input);

    /// <summary>True while the window is minimised.</summary>
    bool Minimised { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Draws the frame.</summary>
    void Present(DrawList frame);

    /// <summary>
    /// Draws the frame shown the moment the window opens, before the game boots, by the quickest way
    /// the platform has (a window draws it straight onto the screen, without the frames' own target,
    /// which the first game frame makes); by default as any frame.
    /// </summary>
    void PresentOpening(DrawList frame) => Present(frame);

    /// <summary>Writes what was last presented to a PNG; false if it could not.</summary>
    bool SaveScreenshot(string path);
}
