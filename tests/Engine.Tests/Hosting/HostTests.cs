using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class HostTests : TempFolderTest
{
    [Fact]
    public void RunUntilFailsWithTheMessageAfterItsLimit()
    {
        var e = Assert.Throws<HeadlessTimeoutException>(() => Host.RunUntil(() => false, 0.5f, "the door opening"));
        Assert.Contains("the door opening", e.Message);
        Assert.InRange(Time.FrameCount, 30, 32);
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
        Host.StepBy(3.0);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(3f, Time.RealtimeSinceStartup, 4);
    }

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

    [Fact]
    public void TheGameHostRunsItsFrameBudgetAndRaisesQuit()
    {
        bool quit = false;
        var host = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, Frames = 120, DataDir = Path.Combine(Root, "host") });
        int code = host.Run(world => new SceneObject("q").AddComponent<QuitProbe>().OnQuit = () => quit = true);
        Assert.Equal(0, code);
        Assert.Equal(120, host.FramesRun);
        Assert.True(quit);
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
