/*
 * Checks when a QV_UIComic counts as finished. A comic is ended by the skip button, by
 * ComicCompleteEvent, or by its animator leaving a state that carries
 * QV_GameAnimationSceneEndBehaviour. Comic makes one on a fresh scene object, and Animated adds
 * the two-state animator for the last case. A comic clears its finished flag as it starts, so the
 * first two tests step the host before they end one.
 */
using TarvexFramework;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class ComicTests : HeadlessTest
{
    private static QV_UIComic Comic(string name)
    {
        var comic = new SceneObject(name).AddComponent<QV_UIComic>();
        return comic;
    }

    [Fact]
    public void TheSkipButtonEndsEveryComicThatIsEnabledAndNoOther()
    {
        var shown = new[] { Comic("A"), Comic("B") };
        var disabled = Comic("C");
        // Lets all three start while enabled, so that C differs from the others only by being
        // disabled.
        Host.Step();
        disabled.Enabled = false;
        var skip = new SceneObject("Skip").AddComponent<QV_UIComicSkip>();

        skip.SkipComic();

        Assert.All(shown, c => Assert.True(c.HasFinished()));
        Assert.False(disabled.HasFinished());
        // Enabling C later must not hand it the skip it missed.
        disabled.Enabled = true;
        Assert.False(disabled.HasFinished());
    }

    [Fact]
    public void AComicStartsUnfinishedAndStaysFinishedOnceEnded()
    {
        var comic = Comic("A");
        // Set before the first step, to show that the start clears a flag left true.
        comic.bFinish = true;
        Host.Step();
        Assert.False(comic.HasFinished());

        comic.ComicCompleteEvent();
        VantoEventManager.Instance.Raise(new ComicSkipEvent());
        Host.Step();

        Assert.True(comic.HasFinished());
    }

    private static Animator Animated(SceneObject owner)
    {
        var controller = new AnimatorController();
        var play = controller.AddState("play", new AnimationClip("play", 0.5f)).AddBehaviour<QV_GameAnimationSceneEndBehaviour>();
        var end = controller.AddState("end", new AnimationClip("end", 1f));
        // An exit time of 1 means the full clip, so the hooked state is left after 0.5 seconds;
        // 0.6 seconds are therefore enough in the tests.
        play.AddTransition(end).WithExitTime(1f);
        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void LeavingAStateWithTheEndHookEndsTheComicOnTheSameObject()
    {
        var comic = Comic("Comic");
        Animated(comic.SceneObject);
        Host.Step();
        Assert.False(comic.HasFinished());

        Host.Advance(0.6f);

        Assert.True(comic.HasFinished());
    }

    [Fact]
    public void TheEndHookOnAnObjectWithoutAComicDoesNothing()
    {
        var comic = Comic("Elsewhere");
        var animator = Animated(new SceneObject("Banner"));

        Host.Advance(0.6f);

        // Proves that the hooked state was left, so the comic elsewhere stayed unfinished although
        // the hook had run.
        Assert.Equal("end", animator.CurrentStateName);
        Assert.False(comic.HasFinished());
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }
}
