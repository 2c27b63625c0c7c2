/*
 * Checks the order of work in FrameStep.Run: poll the platform's input, run the world, then
 * present the draw list. A scripted platform and a watching behaviour write into journals, and the
 * tests compare the entries in sequence. Other tests cover pausing while minimised, stepping with
 * no platform, and the headless backend driven by GameHost.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.Tests.Rendering;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class FrameStepTests : TempFolderTest
{
    /// <summary>A platform that presses the pointer on every poll and writes what the step asks of it into a journal.</summary>
    private sealed class ScriptedPlatform(List<string> journal) : IHostBackend
    {
        public int Polls;
        public DrawList? Presented;
        public Func<int, bool> MinimisedOnPoll { get; init; } = _ => false;
        /// <summary>
        /// Polls has already gone up when the step asks this, so "2 or 3" means the second and
        /// third frames, as the expected pause flags show.
        /// </summary>
        public bool Minimised => MinimisedOnPoll(Polls);
        public bool CloseRequested => false;
        public void Open(HostOptions options) { }
        public double NextFrameDelta() => 1 / 60.0;

        public void PollInput(InputState input)
        {
            Polls++;
            journal.Add("poll");
            // Queued during the poll, so an update that sees the pointer down in that same frame
            // proves the input was taken in first.
            input.QueuePointerDown(new Vector2(10, 20));
        }

        public void Present(DrawList frame)
        {
            Presented = frame;
            journal.Add("present " + string.Join(",", SceneKit.DrawnNames(frame)));
        }

        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    /// <summary>Writes its updates (and whether the pointer went down that frame) and pauses; makes a sprite in its first update.</summary>
    private sealed class Watcher : Behaviour
    {
        public List<string> Journal = new();
        private bool _madeSprite;

        protected override void Update()
        {
            Journal.Add(Input.GetPointerDown() ? "update, pointer down" : "update");
            // Without this flag each frame would add a sprite, and the three-frame host test,
            // which expects a single name, would fail.
            if (!_madeSprite)
            {
                _madeSprite = true;
                SceneKit.MakeSprite("MadeInUpdate", Vector3.Zero);
            }
        }

        protected internal override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");
    }

    private static Watcher MakeWatcher()
    {
        SceneKit.MakeCamera();
        return new SceneObject("watcher").AddComponent<Watcher>();
    }

    [Fact]
    public void AFrameTakesThePlatformsInputThenRunsTheWorldThenPresentsWhatTheWorldNowHolds()
    {
        var watcher = MakeWatcher();
        // Platform and watcher share one list, which is what makes the order between their entries
        // visible.
        var platform = new ScriptedPlatform(watcher.Journal);
        var step = new FrameStep(Host.World, platform);

        step.Run(1 / 60.0);

        Assert.Equal(new[] { "poll", "update, pointer down", "present MadeInUpdate" }, watcher.Journal);
        Assert.Same(step.LastFrame, platform.Presented);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void APlatformThatIsMinimisedForAWhilePausesOnceAndResumesOnce()
    {
        var watcher = MakeWatcher();
        // The platform gets a list of its own here, keeping polls and presents out of the
        // watcher's journal.
        var platform = new ScriptedPlatform(new List<string>()) { MinimisedOnPoll = polls => polls is 2 or 3 };
        var step = new FrameStep(Host.World, platform);
        var pausedDuringFrame = new List<bool>();

        for (int i = 0; i < 5; i++)
        {
            step.Run(1 / 60.0);
            pausedDuringFrame.Add(Application.IsPaused);
        }

        // Pausing does not stop the world: the journal below still holds five updates, with
        // "pause" ahead of the second and "resume" ahead of the fourth.
        Assert.Equal(new[] { false, true, true, false, false }, pausedDuringFrame);
        // The platform presses the pointer on every poll, so the update entries carry a suffix
        // that is cut off before comparing.
        var seen = watcher.Journal.Select(e => e.StartsWith("update") ? "update" : e);
        Assert.Equal(new[] { "update", "pause", "update", "update", "resume", "update", "update" }, seen);
    }

    [Fact]
    public void WithoutAPlatformOnlyTheWorldRunsAndTheDrawListIsBuiltWhenAsked()
    {
        var watcher = MakeWatcher();
        var step = new FrameStep(Host.World);
        // With no platform to poll, input is queued straight on the world.
        Host.World.Input.QueuePointerDown(new Vector2(5, 5));

        step.Run(1 / 60.0);

        Assert.Equal(new[] { "update, pointer down" }, watcher.Journal);
        // Run built no draw list, so LastFrame is still empty; the sprite made in the update
        // appears only once Collect is called.
        Assert.Empty(step.LastFrame.Commands);
        Assert.Equal(new[] { "MadeInUpdate" }, SceneKit.DrawnNames(step.Collect()));
        // LastFrame is read before this second Collect, which therefore has to return the same
        // DrawList object.
        Assert.Same(step.LastFrame, step.Collect());
    }

    [Fact]
    public void TheHeadlessBackendIsHandedTheFramesTheGameHostSteps()
    {
        var backend = new HeadlessBackend();
        // Frames = 3 is what ends Run; the scene is made in the callback passed to it.
        var host = new GameHost(backend, new HostOptions { Headless = true, Frames = 3, DataDir = Path.Combine(Root, "host") });

        int code = host.Run(_ => MakeWatcher());

        Assert.Equal(0, code);
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(new[] { "MadeInUpdate" }, SceneKit.DrawnNames(backend.LastFrame!));
    }
}
