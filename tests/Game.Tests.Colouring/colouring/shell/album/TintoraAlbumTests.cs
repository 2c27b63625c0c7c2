/*
 * Drives the album page of the running scene and checks which entries show a lock and which a
 * finished image. A test packs finished images into bundles if it needs them, sets up the
 * catalogue, opens the scene and then switches to the album tab, in that order. Catalogue rows
 * carry a name, a progress and a lock flag, and with 10 steps a progress of 9 means finished. Two
 * further tests skip the scene and call the row state and the older step sheet reader directly.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Shell.Main;
using Vantoria.Game.Tests.Shell;
using State = Vantoria.Colouring.Shell.TintoraAlbum.ImageButton.ImageState;

namespace Vantoria.Game.Tests.Colouring.Shell.Album;

/// <summary>The album page of the running scene on a three-picture catalogue whose finished images ship in the bundles.</summary>
public sealed class TintoraAlbumTests : ColorMainTest
{
    private static TintoraAlbum Album => View.TintoraAlbum!;

    /// <summary>A finished image of 40 × 20 pixels for each picture, packed into the test's bundles.</summary>
    private void ShipFinishedImages(params string[] names)
    {
        foreach (var name in names)
        {
            var png = new Texture2D(40, 20).EncodeToPNG();
            var file = Path.Combine(Assets, "tintoraimageres", "res", "Image", name, name + "Color.png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, png);
        }
        // Packing comes after the loop so that one pass takes in the images of all the names.
        BundleFixture.PackLoose();
    }

    private void OpenAlbum()
    {
        View.SwitchTabs(TintoraView.Tabs.Album);
        // Gives the page half a second to load and fit its images before a test looks at the
        // entries.
        Wait(0.5f);
    }

    [Fact]
    public void ThreePicturesWithTheSecondFinishedGiveTwoLocksAndTheFittedImageWhichOpensItsPreview()
    {
        ShipFinishedImages("pic_a", "pic_b", "pic_c");
        Catalogue(10, ("pic_a", 3, 0), ("pic_b", 9, 0), ("pic_c", -1, 1));
        Open();

        OpenAlbum();

        var entries = Album.sliceImageBtns;
        Assert.Equal(3, entries.Count);
        Assert.Equal([true, false, true], entries.Select(e => e.goLockImage!.ActiveSelf));
        Assert.Equal([false, true, false], entries.Select(e => e.goSlicePaint!.ActiveSelf));
        // The image is 40 by 20, so the width is the limiting side: it takes 0.8 of the frame's
        // width, and the height is half of that.
        var fitted = entries[1].rectSlicePaint!.SizeDelta;
        var frame = TintoraAlbum.SliceImageButton.FrameSize;
        Assert.Equal(0.8f * frame.X, fitted.X, 1);
        Assert.Equal(fitted.X / 2, fitted.Y, 1);

        // A locked entry ignores the request, so no preview may be open yet.
        entries[0].OpenPreview();
        Assert.Empty(Open<TintoraAlbumPreview>());
        // The button sits on the parent of the painted image, so this goes the way of a real tap
        // instead of calling OpenPreview.
        entries[1].goSlicePaint!.Transform.Parent!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Wait();
        var preview = Assert.Single(Open<TintoraAlbumPreview>());
        Assert.Same(entries[1].imageSlicePaint!.Sprite, preview.RectImage!.SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ASecondRefreshReusesTheEntriesAndUnlocksANewlyFinishedPicture()
    {
        ShipFinishedImages("pic_a", "pic_b");
        Catalogue(10, ("pic_a", 3, 0), ("pic_b", 9, 0));
        Open();
        OpenAlbum();
        // Copies the list, so that the comparison after the refresh is against the entries of the
        // first opening and not against the same list object.
        var first = Album.sliceImageBtns.ToList();
        Assert.True(first[0].goLockImage!.ActiveSelf);

        // Changing the row alone doesn't touch the page; SliceRefresh reads it again.
        Tintora.s_LevelUnlockEntries[0].Progress = 9;
        Album.SliceRefresh();
        Wait(0.2f);

        Assert.Equal(first, Album.sliceImageBtns);
        Assert.False(first[0].goLockImage!.ActiveSelf);
        Assert.True(first[0].goSlicePaint!.ActiveSelf);
    }

    [Theory]
    // frames between the home page's opening and the tap on the album tab
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void TheAlbumTabListsEveryFinishedPictureHoweverSoonItIsTapped(int frames)
    {
        ShipFinishedImages("pic_a", "pic_b", "pic_c", "pic_d");
        Catalogue(10, ("pic_a", 3, 0), ("pic_b", 3, 0), ("pic_c", 3, 0), ("pic_d", 3, 0));
        Open();
        // The pictures were finished after the album was first brought up (a finish on the paint page).
        foreach (var row in Tintora.s_LevelUnlockEntries.Take(3))
            row.Progress = 9;
        // With 0 frames the tap follows the opening at once, which catches an album that still
        // shows the states it read when first brought up.
        Host.Step(frames);

        OpenAlbum();

        Assert.Equal([false, false, false, true], Album.sliceImageBtns.Select(e => e.goLockImage!.ActiveSelf));
        Assert.Equal([true, true, true, false], Album.sliceImageBtns.Select(e => e.goSlicePaint!.ActiveSelf));
    }

    [Fact]
    public void AFinishedPictureWhoseImageDoesNotLoadStaysLocked()
    {
        // No image is shipped here, so the row counts as finished but there is nothing to show,
        // and the entry must keep its lock.
        Catalogue(10, ("pic_a", 9, 0));
        Open();

        OpenAlbum();

        var entry = Assert.Single(Album.sliceImageBtns);
        Assert.True(entry.goLockImage!.ActiveSelf);
        entry.OpenPreview();
        Assert.Empty(Open<TintoraAlbumPreview>());
    }

    /// <summary>
    /// The lock wins over a full progress. Progress 9 of 10 steps is the last step and means
    /// finished, 8 does not, and without a step record the total is unknown, so even 9 stays
    /// Unlocked.
    /// </summary>
    [Theory]
    // lock, progress, current picture, with a step record of 10 steps -> state
    [InlineData(0, 9, false, true, State.Finished)]
    [InlineData(0, 8, true, true, State.Active)]
    [InlineData(0, 8, false, true, State.Unlocked)]
    [InlineData(1, 9, false, true, State.Locked)]
    [InlineData(0, 9, false, false, State.Unlocked)]
    public void ARowsStateComesFromItsLockItsStepRecordAndTheCurrentPicture(int locked, int progress, bool current, bool record, State state)
    {
        // The scene isn't opened: RowState is static and is given the row and the current
        // picture's name.
        Catalogue(10, ("pic_a", progress, locked));
        if (!record)
            Tintora.s_TintoraLevelProgress!.LevelProgressesList.Clear();

        Assert.Equal(state, TintoraAlbum.RowState(Tintora.s_LevelUnlockEntries[0], current ? "pic_a" : "pic_b"));
    }

    [Fact]
    public void TheOlderStepRowsAreReadOncePerPictureAndAMissingSheetIsRememberedAsNone()
    {
        var folder = Path.Combine(Assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        var sheet = Path.Combine(folder, "pic_aX.txt");
        // The first line is a header, and the first row ends in a comma, which must not yield an
        // empty third lump.
        File.WriteAllText(sheet, "Index,Line,Lumps\n0,pic_a_line0,pic_a_00,pic_a_01,\n1,pic_a_line1,pic_a_10\n");
        Resources.Refresh();
        var album = new SceneObject("Album").AddComponent<TintoraAlbum>();

        var rows = album.GetLevelPaintSorting("pic_a");
        // With the sheet gone, the second call can return the same rows only from the album's own
        // cache.
        File.Delete(sheet);
        Resources.Refresh();

        Assert.NotNull(rows);
        Assert.Equal(new[] { "pic_a_line0", "pic_a_line1" }, rows.Select(r => r.Line));
        Assert.Equal(new[] { "pic_a_00", "pic_a_01" }, rows[0].ColorLumps);
        Assert.Same(rows, album.GetLevelPaintSorting("pic_a"));
        Assert.Null(album.GetLevelPaintSorting("pic_b"));
        // The failed look-up is stored under its key with null, so the key's presence, not its
        // value, tells that the picture was tried.
        Assert.True(album.levelPaintSortingList.ContainsKey("pic_b"));
    }
}
