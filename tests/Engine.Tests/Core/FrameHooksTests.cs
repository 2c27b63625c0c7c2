/*
 * Checks that fixed steps follow scaled game time and that minimising the window pauses the app.
 * The first test drives the test's own Host; the second runs a separate GameHost on a fake window.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class FrameHooksTests : TempFolderTest
{
    private sealed class Physics : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    private sealed class PauseProbe : Behaviour
    {
        public readonly List<bool> Pauses = new();
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    private sealed class FlakyWindow : IHostBackend
    {
        private int _frame;
        /// <summary>
        /// True for frames 10 to 19, as counted by NextFrameDelta.
        /// </summary>
        public bool Minimised => _frame is >= 10 and < 20;
        public bool CloseRequested => false;
        public void Open(HostOptions options) { }
        public double NextFrameDelta() { _frame++; return 1 / 60.0; }
        public void PollInput(InputState input) { }
        public void Present(DrawList frame) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAtTheirOwnRate()
    {
        var physics = new SceneObject("p").AddComponent<Physics>();
        Host.Advance(1f);
        // One second gives 49 or 50 steps, about one each 0.02 s; rounding in the summed frame
        // times may hold the last one back.
        Assert.InRange(physics.Steps, 49, 50);
        Time.TimeScale = 0;
        Host.Advance(1f);
        Assert.InRange(physics.Steps, 49, 50);
    }

    [Fact]
    public void MinimiseAndRestoreRaisePauseAndResume()
    {
        PauseProbe? probe = null;
        var host = new GameHost(new FlakyWindow(), new HostOptions { Frames = 30, DataDir = Path.Combine(Root, "host") });
        host.Run(_ => probe = new SceneObject("probe").AddComponent<PauseProbe>());
        // The 30 frames run past the restore at 20. A pause is raised on the change, not on each
        // of the ten minimised frames.
        Assert.Equal(new[] { true, false }, probe!.Pauses);
    }
}
