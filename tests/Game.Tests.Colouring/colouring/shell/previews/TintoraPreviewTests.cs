/*
 * Covers the TintoraPreview panel and the TintoraAlert popup. SetUp chooses the finished or
 * unfinished layout from the state and fills its images and texts, while SetUpLayered sets the
 * slot whose saved steps Show replays. ContinueToTintora makes that slot the current picture,
 * closes the panel and returns to Home. Panels are loaded through QV_UIManager.Instance, so Open
 * comes first, and any files, catalogue or saved steps are written before it.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Colouring.Shell.Main;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using State = Vantoria.Colouring.Shell.TintoraAlbum.ImageButton.ImageState;

namespace Vantoria.Game.Tests.Colouring.Shell.Previews;

/// <summary>The fuller picture preview and the level alert, opened by hand in the running scene (nothing in the game opens them).</summary>
public sealed class TintoraPreviewTests : ColorMainTest
{
    /// <summary>
    /// Loads the panel without showing it, so a test can set it up or swap its painter before Show.
    /// </summary>
    private static TintoraPreview Preview() =>
        QV_UIManager.Instance!.LoadPanel<TintoraPreview>(TintoraPreviewTemplates.PreviewName)!;

    /// <summary>
    /// Both layouts use the same child paths, so the layout passed in decides which image is read.
    /// </summary>
    private static RawImage Raw(Transform? layout, string path) => layout!.Find(path)!.GetComponent<RawImage>()!;

    [Fact]
    public void AFinishedPictureShowsItsImageAndShippedOutlineWithItsTitleAndTheAuthorAppended()
    {
        Catalogue(10, ("pic_a", 9, 0));
        var line = Path.Combine(Assets, "resources", "tintora", "pic_a", "pic_aLine.png");
        Directory.CreateDirectory(Path.GetDirectoryName(line)!);
        // The line image is 8 wide and the picture 4, so the width checked below tells which of
        // them was used as outline.
        File.WriteAllBytes(line, new Texture2D(8, 8).EncodeToPNG());
        // Run after the file is written, so that the resource lookup can find it.
        Resources.Refresh();
        Open();
        var preview = Preview();
        var picture = new Texture2D(4, 4);
        var material = new Material(Shader.Find("Sprites/Default"));

        // The outline argument is null, which makes the finished layout fall back on the shipped
        // line image.
        preview.SetUp(picture, null, State.Finished, "Ann", "Likes roses", "Roses", 0, material, 9, 10, View.TintoraAlbum);

        Assert.True(preview.finished!.SceneObject.ActiveSelf);
        Assert.False(preview.unfinished!.SceneObject.ActiveSelf);
        Assert.Same(preview.finished, preview.currentTransform);
        Assert.Equal("Roses", preview.title!.Value);
        Assert.Same(picture, Raw(preview.finished, TintoraPreview.MainPath).Texture);
        Assert.Equal(8, Raw(preview.finished, TintoraPreview.OutlinePath).Texture!.Width);
        Assert.NotNull(preview.MatBtn);
        // The finished layout works on a copy of the material, whereas the unfinished one uses the
        // given material itself.
        Assert.NotSame(material, preview.MatBtn);
        Assert.Equal(("Author: Ann", "Introduction: Likes roses"), (preview.authorName!.Value, preview.authorInfo!.Value));
        // The slot is built from the title passed in, "Roses", and not from the catalogue's pic_a.
        Assert.Equal(new Tintora.LevelName("Roses", Tintora.StrColorLump), preview.levelName);
        Assert.Same(View.TintoraAlbum, preview.parent);
    }

    /// <summary>
    /// The bar runs from the share before the last step to the present one: 3 of 10 goes from 2/10
    /// to 3/10, and 1 of 4 from 0 to 1/4. A total of zero gives 0 at both ends and no division by
    /// zero.
    /// </summary>
    [Theory]
    // progress, total -> count text and the bar's shares
    [InlineData(3, 10, "3/10", 0.2f, 0.3f)]
    [InlineData(1, 4, "1/4", 0f, 0.25f)]
    [InlineData(0, 0, "0/0", 0f, 0f)]
    public void AnUnfinishedPictureShowsItsPictureSoFarWithTheStepBarRunningToItsShare(int progress, int total, string count, float from, float to)
    {
        Open();
        // Moves the level clock off zero, so that the end time checked below differs from
        // BarSeconds alone.
        Wait(2f);
        var preview = Preview();
        var picture = new Texture2D(4, 4);
        var outline = new Texture2D(4, 4);
        var material = new Material(Shader.Find("Sprites/Default"));

        preview.SetUp(picture, outline, State.Active, "", "", "Tulips", 0, material, progress, total, null);

        Assert.True(preview.unfinished!.SceneObject.ActiveSelf);
        Assert.False(preview.finished!.SceneObject.ActiveSelf);
        Assert.Equal("Tulips", preview.unfinished.Find(TintoraPreview.UnfinishedTitlePath)!.GetComponent<Text>()!.Value);
        var main = Raw(preview.unfinished, TintoraPreview.MainPath);
        Assert.Same(picture, main.Texture);
        Assert.Same(material, main.Material);
        Assert.Same(outline, Raw(preview.unfinished, TintoraPreview.OutlinePath).Texture);
        Assert.Equal(count, preview.progressNewText!.Value);
        var bar = preview.imgProgressNew!.Material!.GetVector(ProgressBarMaterial.ProgressName);
        // The vector holds start share, end share, duration and end time on the level clock. The
        // exact comparison works because no time passes between SetUp and this line.
        Assert.Equal(new Vector4(from, to, TintoraPreview.BarSeconds, Time.TimeSinceLevelLoad + TintoraPreview.BarSeconds), bar);
    }

    [Theory]
    [InlineData(State.Finished, 3)]
    [InlineData(State.Locked, 0)]
    public void ShownItReplaysTheSavedLayeredStepsThroughTheFinishedLayoutsPainter(State state, int painted)
    {
        PaintPictureFixture.WritePicture(Assets, "pic_l", [2, 2], [0, 0]);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_l"), new FastVector2Int(2, 1));
        Open();
        var preview = Preview();
        var drawing = new FakeLayeredDrawing();
        // The painter belongs to the finished layout, and the fake must be in place before Show
        // starts the replay.
        preview.Transform.Find(TintoraPreview.PainterPath)!.GetComponent<TintoraLayeredPaint>()!.drawing = drawing;

        preview.SetUpLayered(state, "pic_l");
        preview.Show();
        Wait();

        // The painter is found for Locked as well, so its count of 0 comes from the state and not
        // from a missing painter.
        Assert.NotNull(preview.tintoraLayeredPaint);
        Assert.Equal(painted, drawing.PaintedAtOnce.Count);
    }

    [Fact]
    public void ContinueMakesThePictureCurrentClosesAndGoesToTheHomeTab()
    {
        Open();
        // Starts from Album, so that the final index of 0 proves a move to Home.
        View.SwitchTabs(TintoraView.Tabs.Album);
        Wait();
        var preview = Preview();
        preview.SetUpLayered(State.Finished, "pic_done");
        preview.Show();
        Wait();

        preview.ContinueToTintora();
        Wait();

        Assert.Equal("pic_done", TintoraPlayerInfo.GetCurImageTitle());
        // The flag is static, so it can still be read once the panel is closed.
        Assert.True(TintoraPreview.fromAlbum);
        Assert.Empty(Open<TintoraPreview>());
        Assert.Equal(0, Swiper.switchIndex);
    }

    [Fact]
    public void TheAlertsButtonClosesItAndGoesToTheLevel()
    {
        Open();
        var alert = QV_UIManager.Instance!.LoadPanel<TintoraAlert>(TintoraPreviewTemplates.AlertName)!;
        alert.Show();
        Wait();

        alert.ButtonCXL();
        // The scene name is read only after a full second, which leaves time for the alert to
        // close and the level scene to load.
        Wait(1f);

        Assert.Empty(Open<TintoraAlert>());
        Assert.Equal(QV_UILoadLevelManager.LevelScene, QV_GameLoadMain.Instance.sceneName);
    }
}
