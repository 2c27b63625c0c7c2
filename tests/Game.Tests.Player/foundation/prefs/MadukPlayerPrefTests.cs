/*
 * Checks MadukPlayerPref, which saves typed values per player in StoredSettings and keeps what it
 * has read or written in a cache. Tests look at the store directly to pin key names and layout,
 * and call Restart when a value must come from the store and not from the cache. Reads of missing
 * or unreadable entries fall back to a default. The last tests cover deleting by type and building
 * file paths.
 */
using System.Numerics;
using MadukUtils;

namespace Vantoria.Game.Tests.Foundation.Prefs;

public sealed class MadukPlayerPrefTests : DataFolderTest
{
    /// <summary>
    /// An empty player id still leaves the leading underscore, so keys without a player keep the
    /// same shape.
    /// </summary>
    [Theory]
    [InlineData("", MadukPlayerPref.TYPE_INT, "PROFILE_TIME_ZONE", "_TYPE_INT__PROFILE_TIME_ZONE")]
    [InlineData("p7", MadukPlayerPref.TYPE_LONG, "coins", "p7_TYPE_LONG__coins")]
    public void KeysJoinPlayerKindAndPropertyWithOneAndTwoUnderscores(string player, string kind, string prop, string expected) =>
        Assert.Equal(expected, MadukPlayerPref.GetKeyName(player, prop, kind));

    [Fact]
    public void AnIntReadsBackWhatWasSavedAndTheDefaultOnAFreshInstall()
    {
        Assert.Equal(7, MadukPlayerPref.GetInt("", "fresh", 7));
        MadukPlayerPref.SaveInt("", "level", 12);
        Assert.Equal(12, MadukPlayerPref.GetInt("", "level", 7));
        Assert.Equal(12, StoredSettings.GetInt("_TYPE_INT__level"));
    }

    [Fact]
    public void TheFirstReadCachesItsDefaultUntilASaveOrDelete()
    {
        Assert.Equal(7, MadukPlayerPref.GetInt("", "k", 7));
        // The first read remembered 7, so the different default passed here is ignored.
        Assert.Equal(7, MadukPlayerPref.GetInt("", "k", 99));

        // Changes behind the class's back are not seen in this run.
        StoredSettings.SetInt("_TYPE_INT__k", 50);
        Assert.Equal(7, MadukPlayerPref.GetInt("", "k", 99));

        // Deleting clears both the cached 7 and the stored 50; if either remained, the next read
        // would not give 99.
        MadukPlayerPref.DeleteInt("", "k");
        Assert.Equal(99, MadukPlayerPref.GetInt("", "k", 99));
        MadukPlayerPref.SaveInt("", "k", 3);
        Assert.Equal(3, MadukPlayerPref.GetInt("", "k", 99));
    }

    /// <summary>
    /// Each half keeps its raw bits as a signed integer: -2 splits into low -2 and high -1. The
    /// last row has low -1 and high 0, so joining must not extend the sign of the low half, or the
    /// value would read back as -1.
    /// </summary>
    [Theory]
    [InlineData(-2L, -2, -1)]
    [InlineData(0x1_0000_0002L, 2, 1)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    [InlineData(0xFFFF_FFFFL, -1, 0)]
    public void ALongIsStoredAsLowAndHighIntegers(long value, int low, int high)
    {
        MadukPlayerPref.SaveLong("", "big", value);

        Assert.Equal(low, StoredSettings.GetInt("_TYPE_LONG__big_lowBits"));
        Assert.Equal(high, StoredSettings.GetInt("_TYPE_LONG__big_highBits"));
        // Without the restart the read could be answered from the cache and would not test joining
        // the halves.
        Restart();
        Assert.Equal(value, MadukPlayerPref.GetLong("", "big", 0));
    }

    [Fact]
    public void ALongDefaultComesBackWholeAndDeleteRemovesBothHalves()
    {
        // This default is outside the range of an int, so it would come back damaged if it were
        // cut to one half.
        Assert.Equal(-5_000_000_000L, MadukPlayerPref.GetLong("", "none", -5_000_000_000L));
        MadukPlayerPref.SaveLong("", "gone", 1L << 40);
        MadukPlayerPref.DeleteLong("", "gone");

        Assert.False(StoredSettings.HasKey("_TYPE_LONG__gone_lowBits"));
        Assert.False(StoredSettings.HasKey("_TYPE_LONG__gone_highBits"));
        Assert.Equal(-1L, MadukPlayerPref.GetLong("", "gone", -1L));
    }

    /// <summary>
    /// The stored integer is written directly, which allows values that a saved bool need not
    /// produce.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void ABoolIsAnyStoredIntegerAboveZero(int stored, bool expected)
    {
        StoredSettings.SetInt("_TYPE_BOOL__flag", stored);
        // The default is the opposite of the expected answer, so a read that missed the entry
        // could not pass by accident.
        Assert.Equal(expected, MadukPlayerPref.GetBool("", "flag", !expected));
    }

    [Fact]
    public void EveryScalarKindSurvivesARestartOfTheStore()
    {
        // Negative numbers, a long beyond the int range and a non-ASCII letter are used because
        // they are easily lost in conversion.
        MadukPlayerPref.SaveBool("p", "b", true);
        MadukPlayerPref.SaveInt("p", "i", -3);
        MadukPlayerPref.SaveLong("p", "l", -9_876_543_210L);
        MadukPlayerPref.SaveFloat("p", "f", 0.25f);
        MadukPlayerPref.SaveString("p", "s", "héllo");

        Restart();

        Assert.True(MadukPlayerPref.GetBool("p", "b", false));
        Assert.Equal(-3, MadukPlayerPref.GetInt("p", "i", 0));
        Assert.Equal(-9_876_543_210L, MadukPlayerPref.GetLong("p", "l", 0));
        Assert.Equal(0.25f, MadukPlayerPref.GetFloat("p", "f", 0));
        Assert.Equal("héllo", MadukPlayerPref.GetString("p", "s", null));
    }

    [Fact]
    public void OneNameUnderTwoKindsOrTwoPlayersGivesIndependentEntries()
    {
        // The kind and the player are both part of the key, so these three saves of "name" do not
        // overwrite each other, and deleting the string leaves the integer alone.
        MadukPlayerPref.SaveInt("", "name", 4);
        MadukPlayerPref.SaveString("", "name", "four");
        MadukPlayerPref.SaveInt("other", "name", 5);

        Assert.Equal(4, MadukPlayerPref.GetInt("", "name", 0));
        Assert.Equal("four", MadukPlayerPref.GetString("", "name", null));
        Assert.Equal(5, MadukPlayerPref.GetInt("other", "name", 0));
        MadukPlayerPref.DeleteString("", "name");
        Assert.Equal(4, MadukPlayerPref.GetInt("", "name", 0));
        Assert.Null(MadukPlayerPref.GetString("", "name", null));
    }

    [Fact]
    public void VectorColourAndArrayKindsRoundTripThroughARestart()
    {
        // German writes decimals with a comma, which would clash with the separators in stored
        // arrays. Saving under that culture and reading outside it shows that the stored text does
        // not depend on culture.
        Cultures.Under(Cultures.German, () =>
        {
            MadukPlayerPref.SaveVector3("", "v", new Vector3(1.5f, -2, 3));
            MadukPlayerPref.SaveQuaternion("", "q", new Quaternion(0.5f, 0, 0, 1));
            MadukPlayerPref.SaveColor("", "c", new Color(0.1f, 0.2f, 0.3f, 0.4f));
            // A comma, an empty string and quotes inside the elements check that the stored form
            // escapes them instead of splitting on them.
            MadukPlayerPref.SaveStringArray("", "sa", new[] { "a,b", "", "\"q\"" });
            MadukPlayerPref.SaveFloatArray("", "fa", new[] { 0.5f, float.NaN });
            MadukPlayerPref.SaveVector2Array("", "va", new[] { new Vector2(1, 2), new Vector2(3.5f, 4) });
        });
        Restart();

        Assert.Equal(new Vector3(1.5f, -2, 3), MadukPlayerPref.GetVector3("", "v", Vector3.Zero));
        Assert.Equal(new Quaternion(0.5f, 0, 0, 1), MadukPlayerPref.GetQuaternion("", "q", Quaternion.Identity));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), MadukPlayerPref.GetColor("", "c", Color.White));
        Assert.Equal(new[] { "a,b", "", "\"q\"" }, MadukPlayerPref.GetStringArray("", "sa"));
        Assert.Equal(new[] { 0.5f, float.NaN }, MadukPlayerPref.GetFloatArray("", "fa"));
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3.5f, 4) }, MadukPlayerPref.GetVector2Array("", "va"));
        // Array getters called without a default give an empty array for a missing entry, not
        // null.
        Assert.Empty(MadukPlayerPref.GetIntArray("", "never"));
        Assert.Equal(Vector2.One, MadukPlayerPref.GetVector2("", "never", Vector2.One));
    }

    [Fact]
    public void AnUnreadableStoredArrayGivesTheDefaultWithAWarning()
    {
        // The text is a cut-off array, placed in the store directly under the key the getter will
        // look up.
        StoredSettings.SetString(MadukPlayerPref.GetKeyName("", "v", MadukPlayerPref.TYPE_VECTOR2), "[1,");
        Assert.Equal(Vector2.One, MadukPlayerPref.GetVector2("", "v", Vector2.One));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("[MadukPlayerPref]"));
    }

    [Fact]
    public void DeleteObjectRemovesTheEntryTaggedWithTheTypesFullName()
    {
        // Objects use the type's full name as their kind, and object lists put "List" in front of
        // it. The test class merely supplies a type name; the stored text is never parsed.
        var key = MadukPlayerPref.GetKeyName("p", "save", typeof(MadukPlayerPrefTests).FullName!);
        var listKey = MadukPlayerPref.GetKeyName("p", "save", "List" + typeof(MadukPlayerPrefTests).FullName);
        StoredSettings.SetString(key, "x");
        StoredSettings.SetString(listKey, "y");

        MadukPlayerPref.DeleteObject<MadukPlayerPrefTests>("p", "save");
        Assert.False(StoredSettings.HasKey(key));
        // Deleting the single object must leave the list saved under the same player and name.
        Assert.True(StoredSettings.HasKey(listKey));
        MadukPlayerPref.DeleteObjectList<MadukPlayerPrefTests>("p", "save");
        Assert.False(StoredSettings.HasKey(listKey));
    }

    /// <summary>
    /// Either kind of slash and a bare ".." are covered, in the player id as well as in the name.
    /// The answer is null plus a logged error, so callers have to check for null.
    /// </summary>
    [Theory]
    [InlineData("../x", "p")]
    [InlineData("a/b", "p")]
    [InlineData("a", "..\\p")]
    [InlineData("a", "sub\\p")]
    [InlineData("a", "..")]
    public void AFilePathFromAnIdOrNameHoldingASeparatorOrDotDotIsRefused(string player, string prop)
    {
        Assert.Null(MadukPlayerPref.GetFilePath(player, prop));
        Assert.Contains(Errors, e => e.Message.Contains("[MadukPlayerPref]"));
    }

    /// <summary>
    /// The id and the name are joined by one underscore and given the .gd ending, directly under
    /// the data path.
    /// </summary>
    [Fact]
    public void AFilePathLiesInTheDataFolder() =>
        Assert.Equal(Application.DataPath + "/p1_save.gd", MadukPlayerPref.GetFilePath("p1", "save"));
}
