/*
 * Follows a picture from its catalogue row to its preview. An ImageButton takes its state from the
 * row, its click opens TQ_PreviewPanel with a slot and an author card, and Show makes the panel's
 * painter replay the saved steps. Where a test needs a catalogue, picture files or saved steps, it
 * writes them before Open, because the scene loads its rows on waking. Tests that load the panel
 * themselves call SetUpLayered before Show, since the replay depends on the slot. Replays are
 * checked by counting steps in a FakeLayeredDrawing, or by reading back pixels drawn with working
 * shaders.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Colouring.Shell.Main;
using Vantoria.Shell;
using State = Vantoria.Colouring.Shell.TintoraAlbum.ImageButton.ImageState;

namespace Vantoria.Game.Tests.Colouring.Shell.Previews;

/// <summary>The album's preview panel and the catalogue image buttons that open it.</summary>
public sealed class TQ_PreviewPanelTests : ColorMainTest
{
    /// <summary>
    /// Each part is a heading, a line break and its text, and a single line break joins the parts.
    /// Null and empty are treated alike and drop the heading too, so a card with no parts is an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(null, null, "1 Main St", "Address:\n1 Main St")]
    [InlineData("Ann", "", "", "Author:\nAnn")]
    [InlineData("Ann", "Likes tea", "1 Main St", "Author:\nAnn\nIntroduction:\nLikes tea\nAddress:\n1 Main St")]
    [InlineData("", null, "", "")]
    public void TheAuthorCardLeavesOutMissingPartsWithoutEmptyLines(string? author, string? intro, string? address, string card) =>
        Assert.Equal(card, TQ_PreviewPanel.AuthorCard(author, intro, address));

    /// <summary>An image button on an entry made like the template's: own image, "Panel", "Bottom/Text", "Current", "Lock", "Unlock".</summary>
    private static TintoraAlbum.ImageButton Button(int index)
    {
        var entry = new SceneObject("Entry", true);
        entry.AddComponent<Image>();
        entry.AddComponent<Button>();
        var panel = new SceneObject("Panel", true);
        panel.Transform.SetParent(entry.Transform, false);
        panel.AddComponent<Image>();
        // Lock and Loading come back as the button's lockFlag and loading, which the tests read to
        // see what is shown.
        foreach (var name in new[] { "Current", "Lock", "Loading" })
            new SceneObject(name, true).Transform.SetParent(entry.Transform, false);
        var unlock = new SceneObject("Unlock", true);
        unlock.Transform.SetParent(entry.Transform, false);
        // The trailing space matters, because the level number is appended to this text: level 12
        // reads "Level 12".
        unlock.AddComponent<Text>().Value = "Level ";
        // Built last, because the constructor is handed only the entry and must find its children
        // already in place. View.TintoraAlbum exists only after Open, so callers open the scene
        // first.
        return new TintoraAlbum.ImageButton(entry, index, View.TintoraAlbum!);
    }

    [Fact]
    public void ALockedPictureOpensNoPanelAndAFinishedOneOpensItWithItsSlotAndCard()
    {
        // With a total of 10, pic_a at 9 comes out finished, while pic_b with its trailing 1 comes
        // out locked. The total returns below as totalProgress.
        Catalogue(10, ("pic_a", 9, 0), ("pic_b", 2, 1));
        Open();
        // The rows the paint page loaded when it woke.
        var rows = Tintora.s_LevelUnlockEntries;
        (rows[0].Author, rows[0].Author2, rows[0].AuthorAddress, rows[0].Title, rows[1].Level) = ("Ann", "Bo", "1 Main St", "Roses", 12);
        var finished = Button(0);
        var locked = Button(1);

        // The state is set by hand before the click, because the click decides from it whether a
        // panel opens.
        finished.SetState(TintoraAlbum.RowState(rows[0], ""));
        locked.SetState(TintoraAlbum.RowState(rows[1], ""));
        Assert.Equal("Level 12", locked.levelUnlock!.Value);
        Assert.True(locked.lockFlag!.ActiveSelf);
        Assert.Equal(TintoraAlbum.ImageButton.Faded, locked.bg!.Color);

        locked.onLayeredImageClick();
        // Gives a panel time to appear, so that the empty list really shows that none was opened.
        Wait();
        Assert.Empty(Open<TQ_PreviewPanel>());

        finished.onLayeredImageClick();
        Wait();
        var panel = Assert.Single(Open<TQ_PreviewPanel>());
        // The slot is made from the picture's name pic_a, while the row's title "Roses" is only
        // displayed.
        Assert.Equal(new Tintora.LevelName("pic_a", Tintora.StrColorLump), panel.levelName);
        Assert.Equal("Roses", panel.title!.Value);
        // Author2 goes on its own line under the Author heading. The row was given no
        // introduction, so that heading is left out.
        Assert.Equal("Author:\nAnn\nBo\nAddress:\n1 Main St", panel.Content!.Value);
        Assert.Equal(10, finished.totalProgress);
    }

    /// <summary>
    /// For Unlocked and Locked the slot stays empty, which leaves the panel with no picture to
    /// replay.
    /// </summary>
    [Theory]
    [InlineData(State.Unlocked, "")]
    [InlineData(State.Locked, "")]
    [InlineData(State.Active, "pic_a")]
    [InlineData(State.Finished, "pic_a")]
    public void OnlyActiveAndFinishedPicturesGiveThePanelTheirSlot(State state, string slot)
    {
        Open();
        var panel = QV_UIManager.Instance!.LoadPanel<TQ_PreviewPanel>(TintoraAlbum.PreviewPanelName)!;

        panel.SetUpLayered(state, "pic_a");

        Assert.Equal(slot, panel.levelName.FirstLevelName);
    }

    [Fact]
    public void ContinueMakesEvenAFinishedPictureTheCurrentOne()
    {
        Open();
        var panel = QV_UIManager.Instance!.LoadPanel<TQ_PreviewPanel>(TintoraAlbum.PreviewPanelName)!;
        // The test writes no picture of this name: Continue stores the slot's name as the current
        // title and needs no picture files for that.
        panel.SetUpLayered(State.Finished, "pic_done");
        panel.Show();
        Wait();

        panel.ContinueToTintora();
        Wait();

        Assert.Equal("pic_done", TintoraPlayerInfo.GetCurImageTitle());
        Assert.Empty(Open<TQ_PreviewPanel>());
    }

    /// <summary>
    /// The number of steps replayed is one more than the first number of the saved position: (2, 1)
    /// gives 3 here, and (1, 1) gives 2 in the thumbnail tests.
    /// </summary>
    [Theory]
    [InlineData(State.Finished, 3)]
    [InlineData(State.Active, 3)]
    [InlineData(State.Unlocked, 0)]
    public void ShownThePanelReplaysTheSavedLayeredStepsThroughItsPainterOnlyForItsOwnSlot(State state, int painted)
    {
        PaintPictureFixture.WritePicture(Assets, "pic_l", [2, 2], [0, 0]);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_l"), new Vantoria.Puzzle.Board.FastVector2Int(2, 1));
        Open();
        var panel = QV_UIManager.Instance!.LoadPanel<TQ_PreviewPanel>(TintoraAlbum.PreviewPanelName)!;
        var drawing = new FakeLayeredDrawing();
        // Swapped in before SetUpLayered and Show, so that the whole replay lands in the fake and
        // can be counted.
        panel.tintoraLayeredPaint!.drawing = drawing;

        panel.SetUpLayered(state, "pic_l");
        panel.Show();
        Wait();

        Assert.Equal(painted, drawing.PaintedAtOnce.Count);
        // The painter's own slot is empty for Unlocked too, which is why the saved steps of pic_l
        // are not replayed.
        Assert.Equal(state == State.Unlocked ? "" : "pic_l", panel.tintoraLayeredPaint.levelName.FirstLevelName);
    }

    [Fact]
    public void WithoutAPainterThePanelShowsNoReplayAndComplainsOfNothing()
    {
        Open();
        var panel = QV_UIManager.Instance!.LoadPanel<TQ_PreviewPanel>(TintoraAlbum.PreviewPanelName)!;
        panel.tintoraLayeredPaint = null;

        panel.SetUpLayered(State.Finished, "pic_l");
        panel.Show();
        Wait();

        Assert.Equal("pic_l", panel.levelName.FirstLevelName);
        // Only errors that name the panel count, so unrelated messages from the running scene do
        // not fail the test.
        Assert.DoesNotContain(ErrorTexts, t => t.Contains("TQ_PreviewPanel"));
    }

    [Fact]
    public void AnActivePicturesThumbnailIsItsPaintedStagesReplayedAtOnceByThePanelsPainter()
    {
        PaintPictureFixture.WritePicture(Assets, "pic_l", [2, 2], [0, 0]);
        Catalogue(4, ("pic_l", 2, 0));
        TintoraPlayerInfo.SaveCurImageTitle("pic_l");
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_l"), new Vantoria.Puzzle.Board.FastVector2Int(1, 1));
        Open();
        var album = View.TintoraAlbum!;
        // The button must show a copy of this material, so the album needs one for the copy to be
        // made from.
        album.matMainLayered = new Material(Shader.Find("Sprites/Default"));
        var button = Button(0);
        var panel = button.bgImage!.SceneObject;
        var drawing = new FakeLayeredDrawing();
        // The painter goes on the button's background object, with the thumbnail as its child. The
        // button has to find it there by itself, since it is not passed in.
        panel.AddComponent<TintoraLayeredPaint>().drawing = drawing;
        var thumbnail = new SceneObject("MainLayered", true);
        thumbnail.Transform.SetParent(panel.Transform, false);
        button.image = thumbnail.AddComponent<RawImage>();
        // Switched on so that the last check can see the finished thumbnail switch it off.
        button.loading!.SetActive(true);

        // The second argument is the current picture's title; as it equals the row's own, the
        // state comes out Active.
        button.SetState(TintoraAlbum.RowState(Tintora.s_LevelUnlockEntries[0], "pic_l"));
        var run = button.SetTextureLayered();
        // Runs the coroutine to its end with no frames between its steps, so the thumbnail cannot
        // rely on time passing.
        while (run.MoveNext()) { }

        Assert.Equal(State.Active, button.state);
        Assert.Equal(2, drawing.PaintedAtOnce.Count);
        Assert.Equal("pic_l", panel.GetComponent<TintoraLayeredPaint>()!.levelName.FirstLevelName);
        Assert.NotNull(button.image.Material);
        // A separate copy keeps one picture's textures from showing on other entries that use the
        // album's material.
        Assert.NotSame(album.matMainLayered, button.image.Material);
        Assert.True(thumbnail.ActiveSelf);
        Assert.False(button.loading.ActiveSelf);
    }

    /// <summary>What a raw image shows: its texture drawn through its material (the display's twin), the middle row.</summary>
    private static Color32[] Shown(RawImage image, int width, int height)
    {
        var target = new RenderTexture(width, height);
        Assert.True(Graphics.Blit(image.Texture, target, image.Material, 0));
        // Pixels lie row after row, so skipping height / 2 rows of width pixels reaches the
        // middle: for a height of 8 that is four rows. ToArray copies them out before the target
        // is released.
        var row = LayeredRenderFixture.Pixels(target).Skip(height / 2 * width).Take(width).ToArray();
        target.Release();
        return row;
    }

    /// <summary>The stripes of a picture written by the layered render fixture that show their own colour at their centre.</summary>
    private static int[] PaintedStripes(RawImage image, int stripes)
    {
        int w = LayeredRenderFixture.StripeWidth;
        var row = Shown(image, stripes * w, 8);
        // A difference of up to 3 per channel is allowed, for rounding on the way through the
        // render target.
        bool own(Color32 shown, int k)
        {
            var c = LayeredRenderFixture.LumpColour(k).ToColor32();
            return Math.Abs(shown.R - c.R) <= 3 && Math.Abs(shown.G - c.G) <= 3 && Math.Abs(shown.B - c.B) <= 3;
        }
        // The centre pixel is read to keep clear of the edges, where neighbours may blend. For a
        // stripe width of 8, stripe 2 is read at pixel 20.
        return Enumerable.Range(0, stripes).Where(k => own(row[k * w + w / 2], k)).ToArray();
    }

    [Fact]
    public void ThePanelsOwnPainterDrawsTheAnimatedReplayOnItsPictureLayerAndReleasesItOnClosing()
    {
        LayeredRenderFixture.UseShaders(Assets);
        LayeredRenderFixture.WritePicture(Assets, "pic_r", [3, 2]);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_r"), new Vantoria.Puzzle.Board.FastVector2Int(2, 1));
        Open();
        // Taken after Open, so the scene's own render textures are included, and before the panel
        // is loaded, so the painter's are not.
        int before = RenderTexture.LiveCount;
        var panel = QV_UIManager.Instance!.LoadPanel<TQ_PreviewPanel>(TintoraAlbum.PreviewPanelName)!;
        var painter = panel.tintoraLayeredPaint!;
        // The painter sits on the panel's "MainLayered", its picture layer.
        var layer = painter.SceneObject.GetComponent<RawImage>()!;

        panel.SetUpLayered(State.Active, "pic_r");
        panel.Show();
        Wait(0.5f);
        // Half a second in, the replay must still be under way, which tells an animated replay
        // from one painted at once. The six seconds that follow leave room for it to end.
        Assert.True(painter.repetitionRunning);
        Wait(6f);

        Assert.False(painter.repetitionRunning);
        Assert.Same(painter.mainLayeredImage, layer);
        Assert.Same(painter.mainLayeredT2D, layer.MainTexture);
        // [3, 2] makes five stripes; the saved (2, 1) paints the first three, and 3 and 4 must not
        // show their colours.
        Assert.Equal([0, 1, 2], PaintedStripes(layer, 5));
        // Shows that the painter did allocate textures, without which the equal count after
        // closing would prove nothing.
        Assert.True(RenderTexture.LiveCount > before);

        panel.Close();
        // The panel needs time to close before its textures can be counted as released.
        Wait(1f);
        Assert.Empty(Open<TQ_PreviewPanel>());
        Assert.Equal(before, RenderTexture.LiveCount);
    }

    [Fact]
    public void AnActivePicturesThumbnailIsDrawnByTheEntrysRealPainterWithItsOwnCopyOfTheAlbumsMaterial()
    {
        LayeredRenderFixture.UseShaders(Assets);
        LayeredRenderFixture.WritePicture(Assets, "pic_t", [2, 2]);
        Catalogue(4, ("pic_t", 1, 0));
        TintoraPlayerInfo.SaveCurImageTitle("pic_t");
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_t"), new Vantoria.Puzzle.Board.FastVector2Int(1, 1));
        Open();
        var album = View.TintoraAlbum!;
        // The entry's copy takes its shader from this material, so it must be the display shader
        // for the pixels below to come out.
        Assert.Equal(LayeredShaders.Display, album.matMainLayered!.Shader.Name);
        var button = Button(0);
        var panel = button.bgImage!.SceneObject;
        // The entry's painter with its working shaders; its picture layer is the thumbnail.
        var painter = panel.AddComponent<TintoraLayeredPaint>();
        // A painter added in code has no template to fill its shader fields, so they are set
        // before the thumbnail is drawn.
        painter.ShaderLayeredPaint = Shader.Find(LayeredShaders.LayeredPaint);
        painter.shaderPreparePass = Shader.Find(LayeredShaders.Prepare);
        painter.ShaderPaintMovementRT = Shader.Find(LayeredShaders.PaintMovement);
        var thumbnail = new SceneObject("MainLayered", true);
        thumbnail.Transform.SetParent(panel.Transform, false);
        button.image = thumbnail.AddComponent<RawImage>();

        button.SetState(TintoraAlbum.RowState(Tintora.s_LevelUnlockEntries[0], "pic_t"));
        var run = button.SetTextureLayered();
        while (run.MoveNext()) { }

        Assert.Equal(State.Active, button.state);
        Assert.Same(painter.mainLayeredT2D, button.image.MainTexture);
        Assert.NotSame(album.matMainLayered, button.image.Material);
        Assert.Same(button.material, button.image.Material);
        // The outline is stored in the material itself, so entries sharing one material would show
        // each other's outline.
        Assert.Same(painter.layeredOutline, button.image.Material!.GetTexture("_Outline"));
        // [2, 2] makes four stripes, and the saved (1, 1) paints the first two.
        Assert.Equal([0, 1], PaintedStripes(button.image, 4));
        Assert.True(thumbnail.ActiveSelf);
        Assert.False(button.loading!.ActiveSelf);
    }

    [Fact]
    public void ThePreviewSampleOpensOnTheCurrentPicture()
    {
        // The current picture is the second row, so a sample that simply took the first row would
        // fail.
        Catalogue(10, ("pic_a", 2, 0), ("pic_b", 3, 0));
        TintoraPlayerInfo.SaveCurImageTitle("pic_b");
        Open();

        var panel = Assert.IsType<TQ_PreviewPanel>(PopupSamples.Open(TintoraAlbum.PreviewPanelName));
        Wait();

        Assert.Equal("pic_b", panel.levelName.FirstLevelName);
        // The test sets no title on the row, and the panel then shows the picture's name.
        Assert.Equal("pic_b", panel.title!.Value);
    }
}
