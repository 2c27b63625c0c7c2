/*
 * Tests how QV_TutorialFingerManager chooses a finger hint for a screen and situation, shows it
 * and remembers it as seen. The rows in _fingers go into the tables through ExtraRows, so a test
 * that wants other rows must set them before Prepare. CheckCondition returns the id of a hint or
 * -1, LoadFinger shows it, and CloseTutorialFingerMessage marks it as seen and ends it. Restart
 * followed by LoadTables shows what the save has kept.
 */
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class FingerHintTests : TutorialTest
{
    private const int GameEnd = (int)OpenUI.GameEnd;
    private const int StarFull = (int)FingerCondition.StarFull;
    private const int ThreeStar = (int)FingerCondition.ThreeStar;

    /// <summary>Finger rows by id: screen, priority, situation.</summary>
    private (int Screen, int Priority, int Situation)[] _fingers =
    {
        (GameEnd, 3, StarFull),
        (GameEnd, 5, StarFull),
        (GameEnd, 5, StarFull),
        (GameEnd, -1, ThreeStar),
        ((int)OpenUI.LoadingScene, 9, StarFull),
        (GameEnd, 0, ThreeStar),
    };

    /// <summary>
    /// The place in the array becomes the row's id, so the ids expected in the tests are indexes
    /// into _fingers.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        _fingers.Select((f, id) => Row($"finger_{id}", "TutorialFinger", new { id, openUI = f.Screen, priority = f.Priority, conditionId = f.Situation }));

    private QV_TutorialFingerManager Fingers
    {
        get
        {
            // The overlays have to be in place before the manager is used, as LoadFinger shows its
            // finger there.
            UseOverlays();
            return QV_TutorialFingerManager.Instance;
        }
    }

    /// <summary>
    /// One number for each hint id, 1 for seen and 0 for unseen. This is the live list, so a test
    /// can change the save through it.
    /// </summary>
    private static List<int> Seen => QV_UserStatusManager.Instance.GetTutorialFingers();

    private int ShowAndClose(OpenUI screen, FingerCondition situation)
    {
        var id = Fingers.CheckCondition(screen, situation);
        if (id < 0)
            return id;
        Fingers.LoadFinger(id, new SceneObject("Button").Transform, 0, -150, 0, 0, 0, 0);
        VantoEventManager.Instance.Raise(new CloseTutorialFingerMessage());
        // The finger must be gone before the next check, since a running hint makes CheckCondition
        // return -1.
        Host.Step();
        return id;
    }

    [Fact]
    public void TheHighestPriorityUnseenHintIsShownTheLowestIdAmongEquals()
    {
        Prepare();

        // Ids 1 and 2 share priority 5, so 1 comes first, then 2, then 0 with priority 3. The
        // fourth call finds nothing unseen and gives -1.
        var shown = Enumerable.Range(0, 4).Select(_ => ShowAndClose(OpenUI.GameEnd, FingerCondition.StarFull)).ToList();

        Assert.Equal(new[] { 1, 2, 0, -1 }, shown);
        Assert.Equal(new[] { 1, 1, 1, 0, 0, 0 }, Seen);
    }

    [Fact]
    public void AHintWithANegativePriorityIsNeverChosen()
    {
        Prepare();

        // Id 5 has priority 0 and can still be chosen; only id 3, at -1, is left out.
        Assert.Equal(5, ShowAndClose(OpenUI.GameEnd, FingerCondition.ThreeStar));
        Assert.Equal(-1, ShowAndClose(OpenUI.GameEnd, FingerCondition.ThreeStar));
        Assert.Equal(0, Seen[3]);
    }

    [Fact]
    public void WhileAHintIsShownNoOtherIsOffered()
    {
        Prepare();
        var id = Fingers.CheckCondition(OpenUI.GameEnd, FingerCondition.StarFull);
        var button = new SceneObject("SpinButton").Transform;

        // The first three numbers are the position under the button, and the last one is the turn
        // about z.
        Fingers.LoadFinger(id, button, 0, -150, 0, 0, 0, 90);

        Assert.True(Fingers.IsRunning);
        var finger = Assert.Single(Overlays<QV_UITutorialFinger>());
        Assert.Equal((1, button), (finger.id, finger.Transform.Parent!));
        Assert.Equal(new System.Numerics.Vector3(0, -150, 0), finger.Transform.LocalPosition);
        Assert.Equal(90f, finger.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(-1, Fingers.CheckCondition(OpenUI.GameEnd, FingerCondition.StarFull));
        // The loading screen has an unseen hint of its own, id 4, so only the running one can hold
        // it back.
        Assert.Equal(-1, Fingers.CheckCondition(OpenUI.LoadingScene, FingerCondition.StarFull));
    }

    [Fact]
    public void TheCloseMessageSavesTheHintAsSeenAndEndsIt()
    {
        Prepare();
        Assert.Equal(1, ShowAndClose(OpenUI.GameEnd, FingerCondition.StarFull));

        Assert.False(Fingers.IsRunning);
        Assert.Empty(Overlays<QV_UITutorialFinger>());
        Restart();
        Assert.True(LoadTables());
        Assert.Equal(1, Seen[1]);
        // After the restart, 1 is known as seen from the save and its equal, 2, is next.
        Assert.Equal(2, QV_TutorialFingerManager.Instance.CheckCondition(OpenUI.GameEnd, FingerCondition.StarFull));
    }

    [Fact]
    public void AHintRemovedWithoutItsCloseMessageIsNotSeenButFreesTheNext()
    {
        Prepare();
        Fingers.LoadFinger(1, new SceneObject("Button").Transform, 0, 0, 0, 0, 0, 0);
        var finger = Assert.Single(Overlays<QV_UITutorialFinger>());

        // Destroys the finger as a closing screen would, with no message sent. The manager must
        // stop running, yet offer the same hint again.
        EngineObject.Destroy(finger.SceneObject);
        Host.Step();

        Assert.False(Fingers.IsRunning);
        Assert.Equal(0, Seen[1]);
        Assert.Equal(1, Fingers.CheckCondition(OpenUI.GameEnd, FingerCondition.StarFull));
    }

    [Fact]
    public void AnOlderSaveKnowingFewerHintsIsPaddedWithUnseenOnes()
    {
        Prepare();
        Seen.Clear();
        Seen.AddRange(new[] { 1, 0 });

        // Merely getting the manager fills the list up to the six rows; the entries already there
        // keep their values.
        _ = Fingers;

        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, Seen);
        Restart();
        Assert.True(LoadTables());
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, Seen);
    }

    [Fact]
    public void AHintForAnotherScreenOrSituationIsNotOffered()
    {
        _fingers = new[] { (GameEnd, 4, StarFull) };
        Prepare();

        Assert.Equal(-1, Fingers.CheckCondition(OpenUI.LoadingScene, FingerCondition.StarFull));
        // No row has this situation, although the screen matches.
        Assert.Equal(-1, Fingers.CheckCondition(OpenUI.GameEnd, FingerCondition.OpenFreeCoin));
        Assert.Equal(0, Fingers.CheckCondition(OpenUI.GameEnd, FingerCondition.StarFull));
    }
}
