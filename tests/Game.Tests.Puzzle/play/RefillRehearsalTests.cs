/*
 * Checks that the silent refills leave the running game untouched. Rehearse registers the scene
 * templates, walks the enumerator from RefillRehearsal.Run one host frame at a time, and returns
 * the number of steps taken, with the peak object count kept in _mostObjects. The tests measure
 * objects, tweens and sounds before and after, dispose a run midway, compare a seeded level played
 * with and without refills, and check when a run is refused.
 */
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The silent refills behind the loading overlay: played on a scratch board, they leave the game as they found it.</summary>
public sealed class RefillRehearsalTests : TempFolderTest
{
    private readonly RecordingAnalytics _analytics;
    private int _mostObjects;

    public RefillRehearsalTests()
    {
        _analytics = RecordingAnalytics.Install();
    }

    // As the level scene's preparation runs it: the scene's templates registered first, a step a frame.
    private int Rehearse(float seconds = 10f)
    {
        PuzzleGameTransferScene.RegisterTemplates();
        // Run takes a deadline on the game clock, not a duration, so the seconds are added to the
        // current time.
        var steps = RefillRehearsal.Run(Time.TimeSinceStart + seconds);
        var frames = 0;
        _mostObjects = 0;
        while (steps.MoveNext())
        {
            Assert.Null(steps.Current);
            frames++;
            Host.Step();
            // The peak is sampled while the board is up; without it, a run that built nothing
            // would also pass the before-and-after comparisons.
            _mostObjects = Math.Max(_mostObjects, SceneObjects());
        }
        Host.Step();
        return frames;
    }

    private static QV_GameSoundManager SoundManager()
    {
        SoundManagerTemplate.Register();
        EngineObject.Instantiate(Templates.Load(SoundManagerTemplate.Path)!);
        return QV_GameSoundManager.Instance ?? throw new InvalidOperationException("the template made no manager");
    }

    // Every object of the scene, at any depth.
    private int SceneObjects() => Host.World.Scenes.ActiveScene.RootObjects.Sum(r => r.GetComponentsInChildren<Transform>(true).Length);

    [Theory]
    [InlineData(10f, RefillRehearsal.Refills)]
    [InlineData(0.25f, 0)] // cut short by its time, with nodes still falling
    public void TheRefillsLeaveNoControllerObjectTweenOrSoundBehind(float seconds, int refills)
    {
        var sound = SoundManager();
        sound.PlaySFX("Cube_Clear");
        // A copy, because the manager's own list would grow along with any sound the refills added
        // and the later comparison would prove nothing.
        var played = sound.Played.ToList();
        Host.Step();
        var objects = SceneObjects();
        var tweens = Tweens.PlayingCount;

        var frames = Rehearse(seconds);

        Assert.Equal(refills, RefillRehearsal.LastRefills);
        Assert.True(_mostObjects > objects + 100, $"{_mostObjects} objects at most, {objects} before: no board was built");
        // For 0.25 seconds the second bound is 0.25 * 60 + 1 = 16 frames.
        Assert.True(frames <= RefillRehearsal.MaxFrames && frames <= seconds * 60 + 1, $"{frames} frames");
        Assert.False(PuzzleGameMain.HasInstance());
        Assert.False(PuzzleGameMain.IsGamePlaying);
        Assert.False(DroppingConfiguration.IsInScene);
        Assert.Equal(objects, SceneObjects());
        Assert.Equal(tweens, Tweens.PlayingCount);
        Assert.Equal(played, sound.Played);
        Assert.False(QV_GameSoundManager.Silenced);
        Assert.Empty(_analytics.Calls);
        // Two more seconds of frames give anything left scheduled the time to show up as a new
        // controller or an error.
        Host.Step(120);
        Assert.False(PuzzleGameMain.HasInstance());
        Assert.Empty(Errors);
    }

    [Fact]
    public void ARehearsalLeftMidwayTakesItsBoardDownWhenDisposed()
    {
        PuzzleGameTransferScene.RegisterTemplates();
        var objects = SceneObjects();
        var steps = RefillRehearsal.Run(Time.TimeSinceStart + 10f);
        // Goes three steps past the frames before the board, so the run is stopped while its
        // controller exists and sound is silenced.
        for (var i = 0; i < RefillRehearsal.FramesBeforeBoard + 3; i++)
        {
            Assert.True(steps.MoveNext());
            Host.Step();
        }
        Assert.True(PuzzleGameMain.HasInstance());
        Assert.True(QV_GameSoundManager.Silenced);

        ((IDisposable)steps).Dispose();
        Host.Step();

        Assert.False(PuzzleGameMain.HasInstance());
        Assert.False(QV_GameSoundManager.Silenced);
        Assert.Equal(objects, SceneObjects());
        Assert.Equal(0, Tweens.PlayingCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASeededLevelPlaysTheSameAfterTheRefills()
    {
        // The result joins the board's fill and refill with the start seed, so a changed seed
        // shows even if the boards happen to match.
        static string Play(HeadlessHost host) =>
            LevelFixture.FillAndRefill(host, 1, 345) + "|" + PuzzleGameMain.GameStatistics.GameMainInfo.StartSeed;

        Rehearse();
        Assert.Equal(RefillRehearsal.Refills, RefillRehearsal.LastRefills);
        var afterRefills = Play(Host);

        Assert.Equal(Play(new HeadlessHost()), afterRefills);
    }

    [Fact]
    public void NothingIsPlayedBesideALiveLevelNorTwiceInAProcess()
    {
        var level = LevelFixture.Shipped(Host, 1, 345);
        level.RunUntilIdle();
        var board = level.Fingerprint();

        // With a level live the enumerator ends at its first MoveNext, and HasRun stays false, so
        // this refusal does not use up the one run of the process.
        Assert.Equal(0, Rehearse());
        Assert.False(RefillRehearsal.HasRun);
        Assert.Same(level.Board, PuzzleGameMain.PuzzleScene.CurrentBoard);
        Assert.Equal(board, level.Fingerprint());

        // Controller and level root are both removed, and a frame run, before the next attempt;
        // that one plays, and the one after it is refused.
        PuzzleGameMain.Instance.Destroy();
        EngineObject.Destroy(level.Root.SceneObject);
        Host.Step();
        Assert.True(Rehearse() > 0);
        Assert.Equal(0, Rehearse());
        Assert.Empty(Errors);
    }
}
