/*
 * Checks sizes, positions and drag state by building bare objects, adding the component under test
 * and comparing its public state with known numbers. Where a component acts on a frame, the test
 * calls Host.Step before it asserts; the pan panel and the level data are read straight after the
 * call. The drag tests turn on InputEvent.FocusBhost, shared state that decides whose release
 * counts.
 */
using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby's layout and background components.</summary>
public sealed class LobbyLayoutTests : HeadlessTest
{
    [Theory]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 1f)]
    public void TheBackgroundWidensOnlyOnScreensTallerThanTheDesign(int width, int height, float factor)
    {
        // The factor is the screen's height-to-width ratio over the design's: (2340 / 1080) /
        // (1920 / 1080) = 1.21875, giving a width of 1316.25. On 1440 × 1920 the same sum gives
        // 0.75, yet the width stays 1080, so the picture is not narrowed.
        var size = LevelBGSizeAdjust.Resize(new Vector2(1080, 1920), width, height);

        Assert.Equal(1080 * factor, size.X, 3);
        Assert.Equal(1920, size.Y);
    }

    [Fact]
    public void TheBackgroundResizesItselfOnItsFirstFrameKeepingItsAspect()
    {
        var bg = new SceneObject("BG", true).AddComponent<Image>();
        bg.RectTransform!.SizeDelta = new Vector2(1080, 1920);
        // Added after the size is set, because the component scales the size it finds.
        bg.SceneObject.AddComponent<LevelBGSizeAdjust>();

        Host.Step();

        Assert.Equal(LevelBGSizeAdjust.Resize(new Vector2(1080, 1920), Screen.Width, Screen.Height), bg.RectTransform.SizeDelta);
        Assert.True(bg.PreserveAspect);
    }

    /// <summary>
    /// Fixes the arguments the test does not vary. The move goes in twice, as the tag's own move
    /// and as the single entry of a list near the end.
    /// </summary>
    private static void AddTag(QV_GameLevelData data, int id, string name, int move = 20) =>
        data.AddTag(id, name, move, 100, 200, 300, [1], [10], [1], [20], [1], [30], [4], [1], 0, 0, [], 0, 0, [move], -1);

    [Fact]
    public void ALevelTagIsAddedOncePerIdAndName()
    {
        var data = DataAsset.Create<QV_GameLevelData>();

        AddTag(data, 3, "level3", 20);
        // A repeated id and name is dropped, not merged: the expected list keeps move 20. Changing
        // the name or the id alone makes a new tag.
        AddTag(data, 3, "level3", 25);
        AddTag(data, 3, "level3b");
        AddTag(data, 4, "level3");

        Assert.Equal([(3, "level3", 20), (3, "level3b", 20), (4, "level3", 20)], data.GameLevelTags.Select(t => (t.LevelId, t.LevelName, t.Move)));
        data.Reset();
        Assert.Empty(data.GameLevelTags);
    }

    [Fact]
    public void ADragIsFollowedByItsOwnerAndAReleaseWhileAnotherHoldsTheFocusChangesNothing()
    {
        var controller = new SceneObject("Player", true).AddComponent<QV_PlayerController>();
        Host.Step();

        Host.PointerDown(new Vector2(100, 200));
        Host.Step();
        Assert.Same(controller, InputEvent.FocusBhost);
        Assert.Equal(new Vector3(100, 200, 0), controller.Record.DragBegin);

        Host.PointerMove(new Vector2(150, 260));
        Host.Step();
        Assert.Equal(new Vector3(150, 260, 0), controller.Record.DragLast);

        // Another component takes the focus; this release is not this controller's.
        var other = new SceneObject("Other", true).AddComponent<QV_UIPanMovementEvent>();
        // Set by hand while the drag is still open. Clearing on any release would zero the record
        // here and take the focus from its holder.
        InputEvent.FocusBhost = other;
        Host.PointerUp(new Vector2(150, 260));
        Host.Step();
        Assert.Same(other, InputEvent.FocusBhost);
        Assert.Equal(new Vector3(100, 200, 0), controller.Record.DragBegin);
        Assert.Equal(new Vector3(150, 260, 0), controller.Record.DragLast);
    }

    [Fact]
    public void TheOwnersReleaseDropsTheFocusAndClearsTheRecord()
    {
        var controller = new SceneObject("Player", true).AddComponent<QV_PlayerController>();
        Host.Step();
        Host.PointerDown(new Vector2(100, 200));
        Host.Step();

        Host.PointerUp(new Vector2(120, 200));
        Host.Step();

        Assert.Null(InputEvent.FocusBhost);
        Assert.Equal(Vector3.Zero, controller.Record.DragBegin);
        Assert.Equal(Vector3.Zero, controller.Record.DragLast);
    }

    [Fact]
    public void ThePanPanelSetsItsOwnLayoutAndItsEndIsAnnounced()
    {
        var panel = new SceneObject("Pan", true);
        panel.AddComponent<QV_UIPanAdjustment>();
        Assert.Equal(new Vector2(0, 120), panel.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(0, 240), panel.RectTransform.SizeDelta);

        int finished = 0;
        void OnFinished(PanFinishMovementEvent e) => finished++;
        TarvexFramework.VantoEventManager.Instance.AddListener<PanFinishMovementEvent>(OnFinished);
        // No Step follows, so the event has to reach the listener inside FinishMovement itself.
        panel.AddComponent<QV_UIPanMovementEvent>().FinishMovement();
        Assert.Equal(1, finished);
    }
}
