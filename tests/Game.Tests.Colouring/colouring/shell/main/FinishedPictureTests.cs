using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Shell.Slices;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using static Vantoria.Game.Tests.Colouring.Paint.LayeredRenderFixture;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// A picture painted to its end in the running scene, and the way out of its finished frame through the
/// pointer: a tap on the frame, or the back key. "pic_lay" is layered (two stages of one lump, the first
/// painted), "pic_slice" is sliced (two groups, 1 pigment each); "pic_next" is the picture after either.
/// </summary>
public sealed class FinishedPictureTests : ColorMainTest
{
    public FinishedPictureTests()
    {
        UseShaders(Assets);
        SlicePaintShaders.Register();
        WritePicture(Assets, "pic_lay", [1, 1]);
        WritePicture(Assets, "pic_next", [1, 1]);
        SlicePictureFixture.Write(Assets, "pic_slice", SlicePictureFixture.Slices([1, 1]), SlicePictureFixture.Sheet(1, 1));
    }

    private static Tintora Paint => Home.PaintPage!;

    private static bool OnScreen(Transform page) => Math.Abs(page.LocalPosition.X) < 1;

    /// <summary>Opens the scene on the picture, enters painting from the home page and paints the picture to its end.</summary>
    private void PaintToTheEnd(bool sliced)
    {
        if (sliced)
            Catalogue(2, ("pic_slice", -1, 0), ("pic_next", -1, 0));
        else
        {
            Catalogue(2, ("pic_lay", 0, 0), ("pic_next", -1, 0));
            TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_lay"), new FastVector2Int(0, 1));
        }
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 10);
        Open();
        Home.OnPanelClick();
        Wait(3f);
        Assert.True(OnScreen(Paint.Transform));
        if (sliced)
        {
            var fill = (RectTransform)Paint.TintoraSlicePaint!.BtnDraw!.Transform;
            for (int step = 0; step < 2; step++)
            {
                Host.TapOn(fill);
                Host.RunUntil(() => Paint.TintoraSlicePaint.canFill, 10f, "the fill never ended");
            }
        }
        else
            Paint.tintoraLayeredPaint!.SetupCheckLayeredPaintFinished(false);
        // The finish sequence: 1.5 s under its block, then 3 s of effects.
        Wait(8f);
        Assert.True(Paint.Finish!.SceneObject.ActiveInHierarchy);
        Assert.False(Paint.Transform.Find("Top")!.SceneObject.ActiveSelf);
        Assert.True(Paint.Finish.Find(Tintora.FinishHintName)!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AFinishedPictureLeadsHomeOnATapOnItsFrameOrTheBackKeyAndHomeOffersTheNextPicture(bool sliced, bool backKey)
    {
        PaintToTheEnd(sliced);

        if (backKey)
            Host.PressKey(Key.Escape);
        else
            Host.Tap(Flat(Paint.Finish!.Position) + new Vector2(200, -150));
        Wait(2f);

        Assert.False(Paint.Finish!.SceneObject.ActiveSelf);
        Assert.False(OnScreen(Paint.Transform));
        Assert.True(OnScreen(Swiper.Transform));
        Assert.Equal(TintoraInOutAnim.InOutPage.MainPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.Equal(TintoraView.Pages.GameMain, TintoraView.NowPages);
        Assert.False(Home.Transform.Find("Block")?.SceneObject.ActiveSelf ?? false);
        Assert.True(Paint.Transform.Find("Top")!.SceneObject.ActiveSelf);
        Assert.Equal("pic_next", Paint.sceneName);

        // Home's paint button opens the next picture, which starts from its first lump.
        Home.OnPanelClick();
        Wait(3f);
        Assert.True(OnScreen(Paint.Transform));
        Assert.Equal(Tintora.LevelName.Of("pic_next"), Paint.tintoraLayeredPaint!.levelName);
        Assert.Equal(new FastVector2Int(0, 0), Paint.tintoraLayeredPaint.CurLevelPaintProgress);
        Assert.False(Paint.Finish.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TapsAndTheBackKeyDoNotLeaveWhileTheFinishSequencesBlockOrAnythingElseCoversTheFrame()
    {
        Catalogue(2, ("pic_lay", 0, 0), ("pic_next", -1, 0));
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_lay"), new FastVector2Int(0, 1));
        Open();
        Home.OnPanelClick();
        Wait(3f);
        Paint.tintoraLayeredPaint!.SetupCheckLayeredPaintFinished(false);
        Host.RunUntil(() => Paint.Finish!.SceneObject.ActiveSelf, 5f, "the finish never showed");

        Host.Tap(Flat(Paint.Finish!.Position));
        Host.PressKey(Key.Escape);
        Wait(0.5f);
        Assert.True(Paint.Finish.SceneObject.ActiveSelf);
        Assert.Equal("pic_lay", Paint.sceneName);

        Wait(6f);
        Paint.block!.SetActive(true);
        Host.PressKey(Key.Escape);
        Wait(0.5f);
        Assert.True(Paint.Finish.SceneObject.ActiveSelf);
        Paint.block.SetActive(false);
        Host.PressKey(Key.Escape);
        Wait(2f);
        Assert.False(Paint.Finish.SceneObject.ActiveSelf);
        Assert.Equal("pic_next", Paint.sceneName);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
