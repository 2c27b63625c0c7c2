/*
 * Checks SaveFile from end to end: writers store tagged values, readers get them back with their
 * types, and damaged, half-written or refused files do not cost earlier data. Most tests save
 * through WriteAll, sometimes harm the file on disk, and read it again. World.Reset stands for a
 * new run: it makes the next read come from the disk and calls for the record serialisers to be
 * registered again. Problems reach the caller as a flag, a false or an exception and are also
 * looked for in the Errors log.
 */
namespace Vantoria.Engine.Tests.Data;

public sealed class SaveFileTests : TempFolderTest
{
    /// <summary>
    /// Lives is 200, above what a signed byte can hold, so the enum's unsigned base type has to be
    /// respected.
    /// </summary>
    private enum Gift : byte { None = 0, Coins = 3, Lives = 200 }

    /// <summary>
    /// The extremes of long show that an enum value is not squeezed through int.
    /// </summary>
    private enum Wide : long { Low = long.MinValue, High = long.MaxValue }

    private sealed class Message
    {
        public string? Friend;
        public int Value;
        public byte State;
        public long Ticks;
    }

    /// <summary>Stores nothing, so a list of these keeps only its length.</summary>
    private sealed class EmptyList
    {
        /// <summary>
        /// The initial element sets a default-built object apart from one made by the serialiser,
        /// whose list is empty.
        /// </summary>
        public List<int> Items = new() { 1 };
    }

    /// <summary>
    /// Puts an enum field inside a record, so that enums are also tested through a registered
    /// serialiser.
    /// </summary>
    private sealed class Reward
    {
        public Gift Type;
        public int Value;
    }

    public SaveFileTests() => RegisterRecordTypes();

    /// <summary>What the game's start-up does in every run (and every world): registers its record types.</summary>
    private static void RegisterRecordTypes()
    {
        // Fields are stored without tags, so the reading lambda must take them in the same order
        // and with the same types as the writing one: Friend, Value, State, Ticks.
        SaveFile.Serializers.Register<Message>(
            (m, w) => { w.Write(m.Friend); w.Write(m.Value); w.Write(m.State); w.Write(m.Ticks); },
            r => new Message { Friend = r.Read<string?>(), Value = r.Read<int>(), State = r.Read<byte>(), Ticks = r.Read<long>() },
            "Test.Message");
        // Writes no bytes per element, so the count of a list of these has to be stored by the
        // list itself.
        SaveFile.Serializers.Register<EmptyList>((_, _) => { }, _ => new EmptyList { Items = new() }, "Test.EmptyList");
        SaveFile.Serializers.Register<Reward>((v, w) => { w.Write(v.Type); w.Write(v.Value); },
            r => new Reward { Type = r.Read<Gift>(), Value = r.Read<int>() }, "Test.Reward");
    }

    /// <summary>
    /// Saves exactly the tags that the callback writes, and any the file held before are gone. The
    /// assertion stops a test at the save instead of at a confusing later read.
    /// </summary>
    private static void WriteAll(string name, Action<SaveWriter> write)
    {
        using var w = SaveFile.OpenWriter(name);
        write(w);
        Assert.True(w.Save());
    }

    [Fact]
    public void EveryValueKindRoundTrips()
    {
        // The static type of each value is only object, so the kind has to be stored with every
        // entry for 7 to come back as an int and -9 as a long.
        var untyped = new Dictionary<string, object?>
        {
            ["n"] = 7,
            ["l"] = -9L,
            ["s"] = "x",
            ["b"] = true,
            ["d"] = 2.5,
            ["none"] = null,
            ["list"] = new List<object?> { 1, "two" },
        };
        WriteAll("Kinds", w =>
        {
            w.Write("sbyte", sbyte.MinValue);
            w.Write("byte", byte.MaxValue);
            w.Write("short", short.MinValue);
            w.Write("ushort", ushort.MaxValue);
            w.Write("int", int.MinValue);
            w.Write("uint", uint.MaxValue);
            w.Write("long", long.MinValue);
            w.Write("ulong", ulong.MaxValue);
            w.Write("float", 0.1f);
            w.Write("double", Math.PI);
            // This is the largest decimal, which needs all 96 bits of its mantissa.
            w.Write("decimal", 79228162514264337593543950335m);
            w.Write("char", 'ä');
            w.Write("string", "Grüße, 世界");
            w.Write("emptyString", "");
            // Null and the empty string are written side by side because they must stay distinct
            // when read.
            w.Write("nullString", (string?)null);
            w.Write("bool", true);
            w.Write("enum", Gift.Lives);
            w.Write("wideEnum", Wide.Low);
            w.Write("longs", new List<long> { long.MaxValue, 0, -1 });
            w.Write("ints", new List<int> { 1, 2, 3 });
            w.Write("bools", new List<bool> { true, false });
            w.Write("strings", new List<string> { "a", "", "c" });
            w.Write("bytes", new List<byte> { 0, 255, 17 });
            w.Write("byteArray", new byte[] { 9, 8 });
            w.Write("longArray", new long[] { 5, 6 });
            w.Write("set", new HashSet<string> { "like1", "like2" });
            w.Write("intMap", new Dictionary<int, int> { [401] = 3, [-1] = int.MaxValue });
            w.Write("stringMap", new Dictionary<string, string> { ["ui"] = "0123456789abcdef0123456789abcdef" });
            w.Write("stringIntMap", new Dictionary<string, int> { ["a"] = 1 });
            w.Write("untypedMap", untyped);
            w.Write("record", new Message { Friend = "f1", Value = -5, State = 2, Ticks = 638000000000000000 });
            w.Write("recordWithEnum", new Reward { Type = Gift.Coins, Value = 50 });
            // The second message leaves its other fields at their defaults, and the first holds a
            // null string inside a record inside a list.
            w.Write("recordList", new List<Message> { new() { Friend = null, Value = 1 }, new() { Friend = "b" } });
            w.Write("emptyRecords", new List<EmptyList> { new(), new(), new() });
            // Nests a registered record in a list in a dictionary, so the serialisers have to
            // combine at each level.
            w.Write("mapOfLists", new Dictionary<string, List<Reward>> { ["lvl1"] = new() { new() { Type = Gift.None, Value = 1 } } });
            w.Write("enums", new List<Gift> { Gift.Coins, Gift.None });
            w.Write("vector", new System.Numerics.Vector3(1, -2, 3.5f));
            w.Write("color", new Color(0.25f, 0.5f, 0.75f, 1f));
        });

        // A fresh world reads from the disk, as the next run would after its start-up.
        World.Reset();
        RegisterRecordTypes();
        using var r = SaveFile.OpenReader("Kinds");
        // Checked first, because a damaged file opens as a reader without tags and each read below
        // would then fail for the wrong reason.
        Assert.False(r.FoundDamage);
        Assert.Equal(sbyte.MinValue, r.Read<sbyte>("sbyte"));
        Assert.Equal(byte.MaxValue, r.Read<byte>("byte"));
        Assert.Equal(short.MinValue, r.Read<short>("short"));
        Assert.Equal(ushort.MaxValue, r.Read<ushort>("ushort"));
        Assert.Equal(int.MinValue, r.Read<int>("int"));
        Assert.Equal(uint.MaxValue, r.Read<uint>("uint"));
        Assert.Equal(long.MinValue, r.Read<long>("long"));
        Assert.Equal(ulong.MaxValue, r.Read<ulong>("ulong"));
        // The comparison is exact, with no tolerance, so the float must come back without
        // rounding.
        Assert.Equal(0.1f, r.Read<float>("float"));
        Assert.Equal(Math.PI, r.Read<double>("double"));
        Assert.Equal(79228162514264337593543950335m, r.Read<decimal>("decimal"));
        Assert.Equal('ä', r.Read<char>("char"));
        Assert.Equal("Grüße, 世界", r.Read<string>("string"));
        Assert.Equal("", r.Read<string>("emptyString"));
        Assert.Null(r.Read<string?>("nullString"));
        Assert.True(r.Read<bool>("bool"));
        Assert.Equal(Gift.Lives, r.Read<Gift>("enum"));
        Assert.Equal(Wide.Low, r.Read<Wide>("wideEnum"));
        Assert.Equal(new List<long> { long.MaxValue, 0, -1 }, r.Read<List<long>>("longs"));
        Assert.Equal(new List<int> { 1, 2, 3 }, r.Read<List<int>>("ints"));
        Assert.Equal(new List<bool> { true, false }, r.Read<List<bool>>("bools"));
        Assert.Equal(new List<string> { "a", "", "c" }, r.Read<List<string>>("strings"));
        Assert.Equal(new List<byte> { 0, 255, 17 }, r.Read<List<byte>>("bytes"));
        Assert.Equal(new byte[] { 9, 8 }, r.Read<byte[]>("byteArray"));
        Assert.Equal(new long[] { 5, 6 }, r.Read<long[]>("longArray"));
        // SetEquals ignores order, which a HashSet does not promise.
        Assert.True(new HashSet<string> { "like1", "like2" }.SetEquals(r.Read<HashSet<string>>("set")));
        Assert.Equal(new Dictionary<int, int> { [401] = 3, [-1] = int.MaxValue }, r.Read<Dictionary<int, int>>("intMap"));
        Assert.Equal("0123456789abcdef0123456789abcdef", r.Read<Dictionary<string, string>>("stringMap")["ui"]);
        Assert.Equal(1, r.Read<Dictionary<string, int>>("stringIntMap")["a"]);

        var back = r.Read<Dictionary<string, object?>>("untypedMap");
        Assert.Equal(7, back["n"]);
        Assert.Equal(-9L, back["l"]);
        Assert.Equal("x", back["s"]);
        Assert.Equal(true, back["b"]);
        Assert.Equal(2.5, back["d"]);
        Assert.Null(back["none"]);
        Assert.Equal(new List<object?> { 1, "two" }, back["list"]);

        var m = r.Read<Message>("record");
        Assert.Equal(("f1", -5, (byte)2, 638000000000000000L), (m.Friend, m.Value, m.State, m.Ticks));
        var reward = r.Read<Reward>("recordWithEnum");
        Assert.Equal((Gift.Coins, 50), (reward.Type, reward.Value));
        var messages = r.Read<List<Message>>("recordList");
        Assert.Equal(new string?[] { null, "b" }, messages.Select(x => x.Friend));
        var empties = r.Read<List<EmptyList>>("emptyRecords");
        Assert.Equal(3, empties.Count);
        // An element left as its constructor made it would hold one item, so empty lists prove
        // that the registered reader built them.
        Assert.All(empties, e => Assert.Empty(e.Items));
        Assert.Equal(1, r.Read<Dictionary<string, List<Reward>>>("mapOfLists")["lvl1"].Single().Value);
        Assert.Equal(new List<Gift> { Gift.Coins, Gift.None }, r.Read<List<Gift>>("enums"));
        Assert.Equal(new System.Numerics.Vector3(1, -2, 3.5f), r.Read<System.Numerics.Vector3>("vector"));
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), r.Read<Color>("color"));
        // A problem that was logged but still gave a usable value would be caught here.
        Assert.Empty(Errors);
    }

    [Fact]
    public void NumbersWidenButNeverWrap()
    {
        WriteAll("Numbers", w =>
        {
            // Stored as an int and read below as long and double, both of which hold 5 exactly.
            w.Write("small", 5);
            w.Write("big", long.MaxValue);
            w.Write("text", "5");
        });
        using var r = SaveFile.OpenReader("Numbers");
        Assert.Equal(5L, r.Read<long>("small"));
        Assert.Equal(5.0, r.Read<double>("small"));
        // Cutting long.MaxValue down to an int would silently give -1, so the read throws instead.
        Assert.Throws<SaveFormatException>(() => r.Read<int>("big"));
        // The text "5" is not parsed into a number: a value of another kind counts as a format
        // error, just as a missing tag does on the next line.
        Assert.Throws<SaveFormatException>(() => r.Read<int>("text"));
        Assert.Throws<SaveFormatException>(() => r.Read<int>("missing"));
        // The same mismatch is reported by TryRead as false, and ReadOr gives its fallback, so a
        // caller can choose not to handle an exception.
        Assert.False(r.TryRead<int>("big", out _));
        Assert.Equal(-1, r.ReadOr("text", -1));
        Assert.Contains(Errors, e => e.Message.Contains("tag 'big'"));
    }

    [Fact]
    public void ExistsAnswersForFileAndTagAndDeleteRemovesBoth()
    {
        // Asking about a file that does not exist answers false and does not throw, for the file
        // and for a tag in it.
        Assert.False(SaveFile.Exists("UserItem"));
        Assert.False(SaveFile.TagExists("UserItem", "UserItems_0"));
        WriteAll("UserItem", w => w.Write("UserItems_0", new Dictionary<int, int> { [4] = 5 }));
        Assert.True(SaveFile.Exists("UserItem"));
        Assert.True(SaveFile.TagExists("UserItem", "UserItems_0"));
        // The file exists but this tag does not, so TagExists has to look inside the file.
        Assert.False(SaveFile.TagExists("UserItem", "UserItems_1"));

        SaveFile.Delete("UserItem");
        Assert.False(SaveFile.Exists("UserItem"));
        // Null is how the call says that there is no good copy to open.
        Assert.Null(SaveFile.OpenPreviousGoodCopy("UserItem"));
    }

    [Fact]
    public void SaveReplacesTheTagsAndKeepsThePreviousCopy()
    {
        WriteAll("UserShop", w => w.Write("mUserShops_0", new Dictionary<int, int> { [1] = 1 }));
        // The second save does not merge with the first: its writer starts empty, so the earlier
        // tag survives only in the previous copy.
        WriteAll("UserShop", w => w.Write("other_0", 2));

        Assert.False(SaveFile.TagExists("UserShop", "mUserShops_0"));
        using var previous = SaveFile.OpenPreviousGoodCopy("UserShop");
        Assert.NotNull(previous);
        // The reader itself tells that its values come from the older copy, so a caller can
        // distinguish recovered data from current data.
        Assert.True(previous.FromPreviousCopy);
        Assert.Equal(1, previous.Read<Dictionary<int, int>>("mUserShops_0")[1]);
    }

    public static TheoryData<string> Damages => new() { "truncated", "flipped", "garbage", "empty" };

    /// <summary>
    /// Harms the file in place, keeping its name. An unknown kind changes nothing.
    /// </summary>
    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // The exclusive or flips one bit of the middle byte and keeps the length, so a check
            // of the size alone would miss it.
            case "flipped": bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            // Valid text that is not in the save format at all.
            case "garbage": File.WriteAllText(path, "{\"not\": \"a save file\"}"); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideReportedAndItsPreviousCopyStaysReadable(string how)
    {
        WriteAll("UserStatus", w => w.Write("Name_0", "first"));
        // The second save pushes "first" into the previous copy, which gives the test something to
        // recover once "second" is damaged.
        WriteAll("UserStatus", w => w.Write("Name_0", "second"));
        var path = Path.Combine(SaveFile.Folder, "UserStatus.sav");
        Damage(path, how);

        World.Reset();
        using (var r = SaveFile.OpenReader("UserStatus"))
        {
            // Opening a damaged file does not throw. It gives a reader with no tags and this flag,
            // so defaults can be told apart from a real empty record.
            Assert.True(r.FoundDamage);
            Assert.Empty(r.Tags);
        }
        Assert.True(SaveFile.LastLoadFoundDamage("UserStatus"));
        // The damaged file was moved to the ".damaged-1" name, so under its own name it no longer
        // exists, while its bytes are kept.
        Assert.False(SaveFile.Exists("UserStatus"));
        Assert.True(File.Exists(path + ".damaged-1"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[SaveFile] 'UserStatus' is damaged", StringComparison.Ordinal));

        // The record writes its defaults before it thinks of recovering: the good copy must survive that.
        WriteAll("UserStatus", _ => { });
        // This is the second save since the damage. By the usual rule it would make the empty
        // record written just before it the previous copy, and "first" would be lost.
        WriteAll("UserStatus", w => w.Write("Name_0", ""));
        using var previous = SaveFile.OpenPreviousGoodCopy("UserStatus");
        Assert.NotNull(previous);
        Assert.Equal("first", previous.Read<string>("Name_0"));
    }

    [Fact]
    public void WriteKilledHalfWayLosesNothingSavedBefore()
    {
        WriteAll("UserLevelData", w => w.Write("LevelStars_0", new List<int> { 0, 3, 2 }));
        var path = Path.Combine(SaveFile.Folder, "UserLevelData.sav");

        // The crash left a half-written temporary file beside the good one.
        File.WriteAllBytes(path + ".tmp", File.ReadAllBytes(path)[..10]);
        World.Reset();
        // The leftover temporary file holds only ten bytes. It must neither be read in place of
        // the good file nor make that file count as damaged.
        using (var r = SaveFile.OpenReader("UserLevelData"))
        {
            Assert.False(r.FoundDamage);
            Assert.Equal(new List<int> { 0, 3, 2 }, r.Read<List<int>>("LevelStars_0"));
        }
        WriteAll("UserLevelData", w => w.Write("LevelStars_0", new List<int> { 0, 3, 3 }));
        // The next save gets past the leftover name and leaves none behind, so one crash does not
        // block later saves.
        Assert.False(File.Exists(path + ".tmp"));
        using var after = SaveFile.OpenReader("UserLevelData");
        Assert.Equal(3, after.Read<List<int>>("LevelStars_0")[2]);
    }

    [Fact]
    public void ValueWithoutSerialiserBlocksTheSaveAndKeepsTheOldFile()
    {
        WriteAll("UserSocial", w => w.Write("HWIAPDic_0", new Dictionary<string, string> { ["a"] = "b" }));
        // One value that cannot be stored blocks the whole save, including the valid empty
        // dictionary written before it. A partial file would have wiped the stored entry.
        using (var w = SaveFile.OpenWriter("UserSocial"))
        {
            w.Write("HWIAPDic_0", new Dictionary<string, string>());
            w.Write("picture_0", new object());
            Assert.False(w.Save());
        }
        // The entry "a" is still there, so the file on disk is the one from the first save.
        Assert.Equal("b", SaveFile.OpenReader("UserSocial").Read<Dictionary<string, string>>("HWIAPDic_0")["a"]);
        Assert.Contains(Errors, e => e.Message.Contains("no save serialiser for Object"));
    }

    /// <summary>
    /// The cases cover a step up, a subfolder, an absolute path, a bare parent and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("")]
    public void NamesThatCouldLeaveTheFolderAreRefused(string name)
    {
        // Opening and writing under a refused name do not throw. The refusal shows in the false
        // from Save and in the log.
        using (var w = SaveFile.OpenWriter(name))
        {
            w.Write("t", 1);
            Assert.False(w.Save());
        }
        Assert.False(SaveFile.Exists(name));
        // A name with a step up would land above the save folder, so both the root and the data
        // folder are checked for a stray file.
        Assert.False(File.Exists(Path.Combine(Root, "escape.sav")));
        Assert.False(File.Exists(Path.Combine(Application.DataPath, "escape.sav")));
        Assert.Contains(Errors, e => e.Message.StartsWith("[SaveFile] refused the file name", StringComparison.Ordinal));
    }
}
