/*
 * Drives the host both frame by frame through the inherited headless Host and as whole GameHost
 * runs, and checks how command-line words become HostOptions. The frame tests step Host by hand
 * and read Time or a probe behaviour afterwards, so their counts start from the fresh clock of
 * that test. The GameHost tests pass a backend and options to Run, hand it a boot callback, and
 * judge the run by exit code, frame count and recorded events. Files and data folders go under
 * Root, so runs do not share a data folder.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class HostTests : TempFolderTest
{
    [Fact]
    public void RunUntilFailsWithTheMessageAfterItsLimit()
    {
        // The condition never holds, so only the limit ends the wait: 0.5 seconds at 60 frames a
        // second is 30 frames, and the range leaves up to two more for the frame on which the
        // limit is noticed.
        var e = Assert.Throws<HeadlessTimeoutException>(() => Host.RunUntil(() => false, 0.5f, "the door opening"));
        Assert.Contains("the door opening", e.Message);
        Assert.InRange(Time.FrameCount, 30, 32);
    }

    /// <summary>Records, frame by frame, which buttons went down and up.</summary>
    private sealed class ButtonProbe : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            var seen = new List<string>();
            for (int b = 0; b < 3; b++)
            {
                // Down is tested before up and buttons run from 0 to 2, which fixes the order of
                // words in an entry. A frame with no change still adds an empty string, so the
                // list index follows the frame.
                if (Input.GetPointerDown(b))
                    seen.Add($"down{b}");
                if (Input.GetPointerUp(b))
                    seen.Add($"up{b}");
            }
            Frames.Add(string.Join(",", seen));
        }
    }

    [Fact]
    public void InjectedPointerPressesReachTheGameOnTheirButton()
    {
        var probe = new SceneObject("Probe", typeof(ButtonProbe)).GetComponent<ButtonProbe>()!;
        Host.Step();
        // The step above lets the new probe start running; its entry is dropped so that the list
        // begins with the tap.
        probe.Frames.Clear();

        // Tap runs its own frames: with no Step here it accounts for the first two entries,
        // "down1" and "up1".
        Host.Tap(new System.Numerics.Vector2(10, 10), 1);
        Host.PointerDown(new System.Numerics.Vector2(10, 10));
        Host.Step();
        // The release of button 0 and the press of button 2 are both queued before one Step, so
        // they must land in a single entry, "up0,down2".
        Host.PointerUp(new System.Numerics.Vector2(10, 10));
        Host.PointerDown(new System.Numerics.Vector2(10, 10), 2);
        Host.Step();

        Assert.Equal(new[] { "down1", "up1", "down0", "up0,down2" }, probe.Frames);
    }

    [Fact]
    public void AdvanceRunsWholeFramesOnTheManualClock()
    {
        Host.Advance(1f);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(1f, Time.TimeSinceStart, 4);
    }

    [Fact]
    public void AStallIsClampedSoTheGameDoesNotJump()
    {
        // One frame is told that 3 seconds went by. Game time moves by the 0.1 cap, while the
        // real-time clock keeps the full 3.
        Host.StepBy(3.0);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(3f, Time.RealtimeSinceStartup, 4);
    }

    /// <summary>
    /// Columns are the arguments, then the expected headless flag, frame count and screenshot path.
    /// The last row gives no --frames, so its 30 is what a screenshot run gets by default.
    /// </summary>
    public static TheoryData<string[], bool, int, string?> Options => new()
    {
        { new[] { "--headless", "--frames", "600" }, true, 600, null },
        { new[] { "--screenshot", "shot.png", "--frames", "30" }, false, 30, "shot.png" },
        { new[] { "--screenshot", "a.png" }, false, 30, "a.png" },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void ParsesTheCommandLine(string[] args, bool headless, int frames, string? shot)
    {
        var o = HostOptions.Parse(args);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.ScreenshotPath);
    }

    /// <summary>
    /// A word the host knows is taken out together with its value, and the rest keep their order:
    /// in the second row "--screenshot s.png" goes and the four words after it stay. With nothing
    /// left over the game gets an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3", "--frames", "10" }, new[] { "--level", "3" })]
    [InlineData(new[] { "--screenshot", "s.png", "--level", "QV_Level2", "--popup", "Shop" }, new[] { "--level", "QV_Level2", "--popup", "Shop" })]
    [InlineData(new[] { "--headless", "--frames", "5" }, new string[0])]
    public void WordsTheHostDoesNotKnowGoToTheGameInTheirOrder(string[] args, string[] game)
    {
        var o = HostOptions.Parse(args);
        Assert.Equal(game, o.GameArgs);
        // The host's own options are still read around them.
        Assert.True(o.Frames > 0);
    }

    [Fact]
    public void ABadFrameCountIsRefused() => Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--frames", "many" }));

    /// <summary>
    /// Either side must lie in 64 to 8192, so 8193 and 63 each fail by one although the other side
    /// is in range. A negative side and a missing height are refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("99999x99999")]
    [InlineData("65536x64")]
    [InlineData("64x8193")]
    [InlineData("63x100")]
    [InlineData("-540x960")]
    [InlineData("540x")]
    public void AWindowSizeOutsideWhatADisplayTakesIsRefused(string size)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--size", size }));
        Assert.StartsWith("--size needs", e.Message);
    }

    [Fact]
    public void TheLargestAndSmallestWindowSizesAreTaken()
    {
        // Puts one side on each limit, which shows that both bounds are inclusive.
        var o = HostOptions.Parse(new[] { "--size", "8192x64" });
        Assert.Equal((8192, 64), (o.WindowWidth, o.WindowHeight));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void AnEmptyDataFolderNameIsRefused(string dir) =>
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--data-dir", dir }));

    /// <summary>
    /// The first row names an ordinary file written below, the second a folder beneath that file,
    /// and the rooted third is used as it stands instead of being joined to Root.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("file/under")]
    [InlineData("/dev/null")]
    public void ADataFolderThatCannotBeAFolderEndsTheRunWithALineAndTheBadOptionCode(string dir)
    {
        File.WriteAllText(Path.Combine(Root, "file"), "not a folder");
        var path = Path.IsPathRooted(dir) ? dir : Path.Combine(Root, dir);
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when Run throws; otherwise later tests would write into this
        // one's StringWriter.
        var before = Console.Error;
        Console.SetError(errors);
        bool booted = false;
        int code;
        try
        {
            code = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, Frames = 5, DataDir = path }).Run(_ => booted = true);
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(GameHost.BadDataFolderExitCode, code);
        // The folder is checked before the boot callback, so a refused folder means that no game
        // code has run.
        Assert.False(booted);
        Assert.Contains($"--data-dir '{path}' cannot be used as the data folder", errors.ToString());
    }

    [Fact]
    public void TheGameHostRunsItsFrameBudgetAndRaisesQuit()
    {
        bool quit = false;
        var host = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, Frames = 120, DataDir = Path.Combine(Root, "host") });
        // The scene is built inside the boot callback, where the world exists. The probe's quit
        // hook sets the flag, which is read only after Run has returned.
        int code = host.Run(world => new SceneObject("q").AddComponent<QuitProbe>().OnQuit = () => quit = true);
        Assert.Equal(0, code);
        Assert.Equal(120, host.FramesRun);
        Assert.True(quit);
    }

    /// <summary>A window that records what happens to it, in order.</summary>
    private sealed class RecordingWindow : IHostBackend
    {
        public readonly List<string> Events = new();

        public void Open(HostOptions options) => Events.Add("open");

        /// <summary>
        /// A fixed delta and a CloseRequested that stays false leave the frame budget as the only
        /// thing that ends the run.
        /// </summary>
        public double NextFrameDelta() => 1.0 / 60;

        public void PollInput(InputState input) { }

        public bool Minimised => false;

        public bool CloseRequested => false;

        /// <summary>
        /// The clear colour and command count go into the event text, so the opening list (red, 1
        /// command) can be told from the game's empty frames (black, 0).
        /// </summary>
        public void Present(DrawList frame) => Events.Add($"present {frame.ClearColor} {frame.Commands.Count}");

        public void PresentOpening(DrawList frame) => Events.Add($"opening {frame.ClearColor} {frame.Commands.Count}");

        public bool SaveScreenshot(string path) => false;

        public void Dispose() => Events.Add("close");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AWindowShowsTheOpeningFrameBeforeTheBootRunsAndOnlyAWindow(bool headless, bool withOpening)
    {
        var window = new RecordingWindow();
        var host = new GameHost(window, new HostOptions { Headless = headless, Frames = 2, DataDir = Path.Combine(Root, "opening") })
        {
            OpeningFrame = withOpening ? list =>
            {
                list.ClearColor = Color.Red;
                list.AddRect(new Rect(0, 0, 10, 10), Color.Blue);
            }
            : null,
        };

        int code = host.Run(_ => window.Events.Add("boot"));

        Assert.Equal(0, code);
        var empty = $"present {Color.Black} 0";
        var expected = new List<string> { "open" };
        // Headless wins over a supplied OpeningFrame: the third row passes one and still expects
        // no opening event.
        if (withOpening && !headless)
            expected.Add($"opening {Color.Red} 1");
        expected.AddRange(["boot", empty, empty, "close"]);
        Assert.Equal(expected, window.Events);
        // The budget of 2 covers the two presents after the boot; the opening frame is not
        // counted.
        Assert.Equal(2, host.FramesRun);
    }

    [Fact]
    public void ADeviceIdIsKeptInTheDataFolder()
    {
        var dir = Path.Combine(Root, "device");
        Application.DataPath = dir;
        var first = Application.DeviceId;
        Application.DataPath = dir;
        Assert.Equal(first, Application.DeviceId);
        Assert.Equal(32, first.Length);
    }

    /// <summary>
    /// The last row starts inside the folder but climbs one level too many: into fonts, back out,
    /// then above the assets. A refused path gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("fonts/../../x")]
    public void ShippedPathsCannotLeaveTheAssetsFolder(string path) => Assert.Null(Application.ResolveShippedPath(path));

    private sealed class QuitProbe : Behaviour
    {
        public Action? OnQuit;
        protected internal override void OnApplicationQuit() => OnQuit?.Invoke();
    }
}
