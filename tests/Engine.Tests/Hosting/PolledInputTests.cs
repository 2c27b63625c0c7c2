/*
 * Feeds scripted window polls through PolledTransitions into an InputState and checks what the
 * game sees on each frame. The first test goes the whole way, with a scripted window, FrameStep, a
 * UI button and a behaviour watching the back key. The other two call PolledTransitions directly
 * and then step the host, which turns the queued transitions into that frame's down, up and held
 * flags. Transitions therefore have to be handed over before the step that should show them.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.Hosting;

/// <summary>
/// A window polled once a frame that saw a whole press and release since the last poll, as a quick
/// click or a quick Escape gives: the frame still gets both, so the button is clicked and the back
/// key is pressed; and the held state mends what the window never reported.
/// </summary>
public sealed class PolledInputTests : HeadlessTest
{
    /// <summary>A window that hands each poll the transitions scripted for it (all at once) and the states held after them.</summary>
    private sealed class QuickWindow : IHostBackend
    {
        /// <summary>
        /// Kept for the life of the window, because a poll is judged against the ones before it: a
        /// button that was down and is no longer held counts as released even with no transition
        /// reported.
        /// </summary>
        private readonly PolledTransitions _polled = new();
        public readonly Queue<(List<(int, bool)> Buttons, List<Key> Keys, bool ButtonHeld, Key KeyHeld)> Polls = new();
        public Vector2 At;
        public bool Minimised => false;
        public bool CloseRequested => false;
        public void Open(HostOptions options) { }
        public double NextFrameDelta() => 1 / 60.0;

        public void PollInput(InputState input)
        {
            input.QueuePointerMove(At);
            // Once the script runs out, polls are quiet: no transitions and nothing held. Key.None
            // stands for no held key.
            var (buttons, keys, held, keyHeld) = Polls.Count > 0 ? Polls.Dequeue() : (new(), new(), false, Key.None);
            _polled.Buttons(input, buttons, b => b == 0 && held, inside: true, At);
            _polled.Keys(input, keys, k => k == keyHeld);
        }

        public void Present(DrawList frame) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    private sealed class BackWatcher : Behaviour
    {
        /// <summary>
        /// Stores the frame number of each sighting, so a back press that lasted two frames would
        /// show as two entries.
        /// </summary>
        public readonly List<int> BackFrames = new();
        protected override void Update()
        {
            if (World.Current.Input.BackPressed)
                BackFrames.Add(Time.FrameCount);
        }
    }

    private static (List<(int, bool)>, List<Key>, bool, Key) Poll(List<(int, bool)>? buttons = null, List<Key>? keys = null, bool held = false, Key keyHeld = Key.None) =>
        (buttons ?? new(), keys ?? new(), held, keyHeld);

    [Fact]
    public void APressAndReleaseInOnePollClickTheButtonAndAQuickEscapeIsOneBackPress()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas().Transform;
        MakeButton("Play", canvas, 0, 0, 300, 120, clicks);
        var watcher = new SceneObject("watcher").AddComponent<BackWatcher>();
        var window = new QuickWindow { At = Screen(0, 0) };
        // The first frame is quiet, the second gets the click and Escape together, and the last
        // two find the queue empty. A press that stuck or repeated would show up in those.
        window.Polls.Enqueue(Poll());
        window.Polls.Enqueue(Poll(buttons: [(0, true), (0, false)], keys: [Key.Escape]));
        // FrameStep polls the window as part of its frame, which is why the loop runs it and not
        // Host.Step.
        var step = new FrameStep(Host.World, window);

        for (int i = 0; i < 4; i++)
            step.Run(1 / 60.0);

        Assert.Equal(["Play"], clicks);
        Assert.Single(watcher.BackFrames);
        Assert.False(Host.World.Input.GetPointer(0));
        Assert.False(Host.World.Input.GetKey(Key.Escape));
    }

    /// <summary>
    /// Each string stands for one frame, so an array must be as long as the poll list of the same
    /// name below. An empty string means that the frame saw nothing.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        // what the window reports over its polls; what each frame's input state shows
        { "quick click", ["down up"] },
        { "press, hold, release", ["down", "held", "up"] },
        { "release never reported", ["down", "up"] },
        { "press outside the game area", ["", ""] },
        { "press again while held", ["down", "up down"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPollHandsItsFrameEveryTransitionOfTheMainButton(string name, string[] frames)
    {
        var input = Host.World.Input;
        var polled = new PolledTransitions();
        // Each poll holds the reported changes, whether button 0 is held afterwards, and whether
        // the pointer is inside the game area. The name picks the script, and "press again while
        // held" is reached through the default arm, so a new case without its own arm would run
        // that script.
        var at = new Vector2(10, 10);
        (List<(int, bool)> Changes, bool Held, bool Inside)[] polls = name switch
        {
            "quick click" => [([(0, true), (0, false)], false, true)],
            "press, hold, release" => [([(0, true)], true, true), ([], true, true), ([(0, false)], false, true)],
            "release never reported" => [([(0, true)], true, true), ([], false, true)],
            "press outside the game area" => [([(0, true)], true, false), ([(0, false)], false, true)],
            _ => [([(0, true)], true, true), ([(0, true)], true, true)],
        };

        var seen = new List<string>();
        foreach (var (changes, held, inside) in polls)
        {
            // Queued before the step, so the frame that follows is the one that shows these
            // changes.
            polled.Buttons(input, changes, b => b == 0 && held, inside, at);
            Host.Step();
            // Down and up can both be true in one frame, and the held state then tells their
            // order: not held means pressed then released, held means released then pressed again.
            // The conditions exclude one another, so at most one word is left.
            seen.Add(string.Join(" ", new[]
            {
                input.GetPointerUp(0) && input.GetPointerDown(0) && !input.GetPointer(0) ? "down up" : null,
                input.GetPointerUp(0) && input.GetPointerDown(0) && input.GetPointer(0) ? "up down" : null,
                input.GetPointerDown(0) && !input.GetPointerUp(0) ? "down" : null,
                input.GetPointerUp(0) && !input.GetPointerDown(0) ? "up" : null,
                !input.GetPointerDown(0) && !input.GetPointerUp(0) && input.GetPointer(0) ? "held" : null,
            }.Where(s => s is not null)));
        }

        Assert.Equal(frames, seen);
    }

    [Fact]
    public void AKeyPressedAgainWhileHeldWasLetGoInBetween()
    {
        var input = Host.World.Input;
        var polled = new PolledTransitions();

        polled.Keys(input, [Key.Space], k => k == Key.Space);
        Host.Step();
        Assert.True(input.GetKeyDown(Key.Space));
        // A second press with no release reported between. The release is filled in, so this one
        // frame shows up and down while the key ends held.
        polled.Keys(input, [Key.Space], k => k == Key.Space);
        Host.Step();

        Assert.True(input.GetKeyUp(Key.Space));
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        // No transition is reported here either; the held check answering false is enough to
        // release the key.
        polled.Keys(input, [], _ => false);
        Host.Step();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }
}
