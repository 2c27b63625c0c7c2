/*
 * Pins the stored text format of the colouring progress and how each reader treats damaged or
 * missing values. Tests save through TintoraPlayerInfo or put raw text straight into
 * StoredSettings, then read back through the other side, often after Reopen has restarted the
 * world on the same data folder. Group lists, album progress and the older layered list are
 * space-separated with a space after each item, while the newer layered pair has none at its end.
 * The readers differ in how they handle bad text: some skip the item, some give up, and the
 * layered pair also removes the stored value.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Puzzle.Board;
using Entry = Vantoria.Colouring.Paint.Tintora.LevelUnlockEntry;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>The colouring progress keys, through the real stored settings of a temporary data folder.</summary>
public sealed class TintoraPlayerInfoTests : DataFolderTest
{
    /// <summary>
    /// The slot most tests use. Its key is the picture name, the mode name and a closing 0, which
    /// gives pic_aColorLump0.
    /// </summary>
    private static readonly Tintora.LevelName PicA = new("pic_a", Tintora.StrColorLump);

    /// <summary>
    /// Rows with only a resource name. Their progress starts at -1, which means none, and the album
    /// tests rely on that default.
    /// </summary>
    private static List<Entry> Catalogue(params string[] names) => names.Select(n => new Entry { Res = n }).ToList();

    /// <summary>Saves the settings and starts a new world on the same data folder, as a restart of the game does.</summary>
    private void Reopen()
    {
        // The step has to come before the restart: it is what gets the changed settings saved, and
        // the new world sees only what is in the data folder.
        Current.Step();
        Restart();
    }

    [Fact]
    public void TheSlotKeyIsTheTwoNamesJoined()
    {
        Assert.Equal("pic_aColorLump0", TintoraPlayerInfo.getTargetKeyName(PicA));
        // An empty or null half gives no key at all, which is how the save and load methods
        // recognise a slot without a name.
        Assert.Null(TintoraPlayerInfo.getTargetKeyName(new Tintora.LevelName("pic_a", "")));
        Assert.Null(TintoraPlayerInfo.getTargetKeyName(new Tintora.LevelName(null!, Tintora.StrColorLump)));
    }

    [Fact]
    public void TheGroupListRoundTripsAcrossARestartAndAnswersNewOnlyOnce()
    {
        // The result tells whether the slot was new, not whether the save worked: the second call
        // answers false although the slot is valid.
        Assert.True(TintoraPlayerInfo.SavePlayerLevelProgress(PicA, new List<int> { 4, 0, 7 }));
        Assert.False(TintoraPlayerInfo.SavePlayerLevelProgress(PicA, new List<int> { 4, 0, 7 }));
        Reopen();

        Assert.Equal("4 0 7 ", StoredSettings.GetString("pic_aColorLump0"));
        Assert.Equal(new[] { 4, 0, 7 }, TintoraPlayerInfo.GetPlayerLevelProgress(PicA));
        // An empty list is still written and replaces the old one, and the answer is false because
        // the key already existed.
        Assert.False(TintoraPlayerInfo.SavePlayerLevelProgress(PicA, new List<int>()));
        Assert.Equal("", StoredSettings.GetString("pic_aColorLump0"));
        Assert.Empty(TintoraPlayerInfo.GetPlayerLevelProgress(PicA));
    }

    /// <summary>
    /// The text is split at spaces and the last piece is dropped, since a complete list ends in a
    /// space and so leaves an empty piece behind. Without that closing space the 7 counts as the
    /// last piece and is lost. Empty text is a single piece, so it gives an empty list and no
    /// error.
    /// </summary>
    [Theory]
    [InlineData("4 0 7 ", new[] { 4, 0, 7 })]
    [InlineData("4 0 7", new[] { 4, 0 })]
    [InlineData("12 ", new[] { 12 })]
    [InlineData("", new int[0])]
    public void TheGroupListReadsEveryItemButTheLast(string stored, int[] expected)
    {
        StoredSettings.SetString("pic_aColorLump0", stored);

        Assert.Equal(expected, TintoraPlayerInfo.GetPlayerLevelProgress(PicA));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ABrokenGroupListKeepsItsNumbersAndNamesTheKey()
    {
        // The bad item is skipped and logged with its key, and the numbers around it survive.
        // Reading does not rewrite the stored text.
        StoredSettings.SetString("pic_aColorLump0", "4 x 7 ");

        Assert.Equal(new[] { 4, 7 }, TintoraPlayerInfo.GetPlayerLevelProgress(PicA));
        Assert.Contains(Errors, e => e.Message.Contains("'pic_aColorLump0'") && e.Message.Contains("'x'"));
        Assert.Equal("4 x 7 ", StoredSettings.GetString("pic_aColorLump0"));
    }

    [Fact]
    public void NothingIsWrittenWithoutASlotNameOrAList()
    {
        // False here means refused, the same answer as for a known slot; the key checks below tell
        // the two apart.
        Assert.False(TintoraPlayerInfo.SavePlayerLevelProgress(new Tintora.LevelName("", Tintora.StrColorLump), new List<int> { 1 }));
        Assert.False(TintoraPlayerInfo.SavePlayerLevelProgress(PicA, null));
        TintoraPlayerInfo.SavePlayerLayeredPaint(PicA, null);

        Assert.False(StoredSettings.HasKey("pic_aColorLump0"));
        Assert.False(StoredSettings.HasKey("LayeredPaintProgresspic_aColorLump0"));
        Assert.Empty(TintoraPlayerInfo.GetPlayerLevelProgress(new Tintora.LevelName("", "")));
    }

    [Fact]
    public void AlbumProgressRoundTripsByNameAcrossARestart()
    {
        var rows = Catalogue("pic_a", "pic_b", "pic_c");
        rows[0].Progress = 3;
        rows[2].Progress = 0;
        TintoraPlayerInfo.SaveAlbumProgress(rows);
        Reopen();

        // Pairs of name and progress, in row order. The row left alone is stored as -1, so none is
        // written out, not omitted.
        Assert.Equal("pic_a 3 pic_b -1 pic_c 0 ", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));
        // A reordered catalogue with a new picture keeps every known picture's progress.
        var later = Catalogue("pic_new", "pic_c", "pic_a");
        // Rows are matched by name, so order does not matter. The stored pic_b has no row any more
        // and is passed over, while pic_new has no pair and stays at -1.
        TintoraPlayerInfo.GetAlbumProgress(later);
        Assert.Equal(new[] { -1, 0, 3 }, later.Select(r => r.Progress));

        TintoraPlayerInfo.SaveAlbumProgress(new List<Entry>());
        Assert.Equal("", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));
    }

    /// <summary>
    /// A name without a number after it is ignored, so b stays at -1 in the first case. An unknown
    /// name uses up its number as well, which keeps the pairs after it aligned.
    /// </summary>
    [Theory]
    [InlineData("a 1 b", new[] { 1, -1 })]
    [InlineData("a 1 b 2 ", new[] { 1, 2 })]
    [InlineData("ghost 5 b 2 ", new[] { -1, 2 })]
    [InlineData("", new[] { -1, -1 })]
    public void AlbumProgressRestoresWholePairsOfKnownPictures(string stored, int[] expected)
    {
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, stored);
        var rows = Catalogue("a", "b");

        TintoraPlayerInfo.GetAlbumProgress(rows);

        Assert.Equal(expected, rows.Select(r => r.Progress));
    }

    [Fact]
    public void ABrokenAlbumProgressIsLoggedAndLeavesTheRowsAtNone()
    {
        // The value has the right shape but the progress is not a number. The error is logged, the
        // rows stay at -1 and the stored text is kept.
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, "pic_a x ");
        var rows = Catalogue("pic_a", "pic_b");

        TintoraPlayerInfo.GetAlbumProgress(rows);

        Assert.Equal(new[] { -1, -1 }, rows.Select(r => r.Progress));
        Assert.Contains(Errors, e => e.Message.Contains("'AlbumProgress'"));
        Assert.Equal("pic_a x ", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));
    }

    [Fact]
    public void TheCurrentPictureIsStoredByName()
    {
        Assert.Null(TintoraPlayerInfo.GetCurImageTitle());
        TintoraPlayerInfo.SaveCurImageTitle("pic_b");
        Reopen();

        Assert.Equal("pic_b", TintoraPlayerInfo.GetCurImageTitle());
    }

    [Fact]
    public void TheLayeredPairStoresMinusOneAndRefusesLess()
    {
        const string key = "LayeredPaintProgressNewpic_aColorLump0";
        // A first number below -1 is refused without writing, so the key does not come into being
        // and the read answers the pair -1, -1. Exactly -1 is accepted just below.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(PicA, new FastVector2Int(-2, 4));
        Assert.False(StoredSettings.HasKey(key));
        Assert.Equal(new FastVector2Int(-1, -1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(PicA));

        TintoraPlayerInfo.SavePlayerLayeredPaintNew(PicA, new FastVector2Int(-1, 4));
        Assert.Equal("-1 4", StoredSettings.GetString(key));
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(PicA, new FastVector2Int(5, 2));
        // A refused save must also leave an existing value alone: 5 2 is still there after the
        // restart.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(PicA, new FastVector2Int(-2, 9));
        Reopen();

        Assert.Equal("5 2", StoredSettings.GetString(key));
        Assert.Equal(new FastVector2Int(5, 2), TintoraPlayerInfo.GetPlayerLayeredPaintNew(PicA));
    }

    /// <summary>
    /// Only two whole numbers count. The closing space in the third case makes a third, empty item;
    /// -5 lies below the allowed -1; and 99999999999 is beyond the largest 32-bit integer,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("3 4 5")]
    [InlineData("3 4 ")]
    [InlineData("")]
    [InlineData("3 x")]
    [InlineData("-5 2")]
    [InlineData("99999999999 1")]
    public void ALayeredValueOfOtherThanTwoNumbersReadsAsNone(string stored)
    {
        const string key = "LayeredPaintProgressNewpic_aColorLump0";
        var other = Tintora.LevelName.Of("pic_other");
        // A second, valid slot, to show that removing a damaged value touches that key alone.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(other, new FastVector2Int(3, 1));
        StoredSettings.SetString(key, stored);

        Assert.Equal(new FastVector2Int(-1, -1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(PicA));
        Assert.Equal(new FastVector2Int(-1, -1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(new Tintora.LevelName("", "")));
        // The damaged value is named once and removed: the picture starts over, the other keeps its place.
        Assert.Contains(key, Assert.Single(Logged, e => e.Level >= LogLevel.Warning).Message);
        Assert.False(StoredSettings.HasKey(key));
        // With the key gone, a second read finds nothing to complain about, so the warning count
        // stays at one. The read without a slot name above adds none either.
        Assert.Equal(new FastVector2Int(-1, -1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(PicA));
        Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(new FastVector2Int(3, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(other));
    }

    /// <summary>
    /// Two spaces in a row produce an empty item, and reading ends there, so the 5 is not reached.
    /// The closing space ends the list in the same way.
    /// </summary>
    [Theory]
    [InlineData("1 2  5 ", new[] { 1, 2 })]
    [InlineData("1 2 5 ", new[] { 1, 2, 5 })]
    [InlineData("", new int[0])]
    public void TheOlderLayeredListStopsAtItsFirstEmptyItem(string stored, int[] expected)
    {
        StoredSettings.SetString("LayeredPaintProgresspic_aColorLump0", stored);

        Assert.Equal(expected, TintoraPlayerInfo.GetPlayerLayeredPaint(PicA));
    }

    [Fact]
    public void TheOlderLayeredListRoundTripsAndIsNoneWithoutASlotName()
    {
        TintoraPlayerInfo.SavePlayerLayeredPaint(PicA, new List<int> { 3, 1 });
        Reopen();

        Assert.Equal("3 1 ", StoredSettings.GetString("LayeredPaintProgresspic_aColorLump0"));
        Assert.Equal(new[] { 3, 1 }, TintoraPlayerInfo.GetPlayerLayeredPaint(PicA));
        // A valid slot with nothing stored gives an empty list, whereas a slot without a key gives
        // null. Callers have to handle both.
        Assert.Empty(TintoraPlayerInfo.GetPlayerLayeredPaint(new Tintora.LevelName("pic_b", Tintora.StrColorLump))!);
        Assert.Null(TintoraPlayerInfo.GetPlayerLayeredPaint(new Tintora.LevelName("pic_b", "")));
    }

    [Fact]
    public void SliceProgressLivesUnderTheBareNameAndDefaultsToNone()
    {
        // The key is the picture name alone, without mode or suffix. A missing value reads as -1.
        Assert.Equal(-1, TintoraPlayerInfo.LoadPlayerSlicePaint("pic_a"));
        TintoraPlayerInfo.SavePlayerSlicePaint("pic_a", 6);
        Reopen();
        Assert.Equal(6, TintoraPlayerInfo.LoadPlayerSlicePaint("pic_a"));

        // Text that is not a number is logged under its key and reads as -1, the same as no value.
        StoredSettings.SetString("pic_b", "six");
        Assert.Equal(-1, TintoraPlayerInfo.LoadPlayerSlicePaint("pic_b"));
        Assert.Contains(Errors, e => e.Message.Contains("'pic_b'"));
    }
}
