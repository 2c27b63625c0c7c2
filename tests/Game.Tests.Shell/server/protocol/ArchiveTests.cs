/*
 * Checks the two archives that carry messages between objects and JSON: ArchiveO writes fields
 * into a JsonMap and ArchiveI reads them back. Both drive the same Serialize method of an object,
 * so one field list serves both directions. Read and Written wrap the two archives, and many tests
 * compare the written text to see whether any field changed. The tests also fix what happens to
 * input that does not fit: the field keeps its value, or a list ends early.
 */
using System.Text.Json.Nodes;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Protocol;

public sealed class ArchiveTests : HeadlessTest
{
    /// <summary>
    /// Has a field for each kind of value tested here, so that a round trip or a refused member can
    /// be checked on one object.
    /// </summary>
    private sealed class Fields : ISerializable
    {
        public byte U8;
        public ushort U16;
        public int I32;
        public uint U32;
        public long I64;
        public ulong U64;
        public float F32;
        public double F64;
        public string Text = "";
        public List<string> Texts = new();
        public List<int> Ints = new();
        public List<byte> Bytes = new();
        public List<long> Longs = new();
        public List<Attachment> Records = new();
        public Attachment Inner = new();

        /// <summary>
        /// Runs for reading and for writing alike. The order of the calls is the order of the
        /// members in the written text, which the round trip test checks at both ends.
        /// </summary>
        public void Serialize(IArchive ar)
        {
            ar.DoSomething("U8", ref U8);
            ar.DoSomething("U16", ref U16);
            ar.DoSomething("I32", ref I32);
            ar.DoSomething("U32", ref U32);
            ar.DoSomething("I64", ref I64);
            ar.DoSomething("U64", ref U64);
            ar.DoSomething("F32", ref F32);
            ar.DoSomething("F64", ref F64);
            ar.DoSomething("Text", ref Text);
            ar.DoSomething("Texts", ref Texts);
            ar.DoSomething("Ints", ref Ints);
            ar.DoSomething("Bytes", ref Bytes);
            ar.DoSomething("Longs", ref Longs);
            ar.DoSomething("Records", ref Records);
            // Passed without ref, so the archive fills the object that is already there and cannot
            // put another in its place.
            ar.DoSomething("Inner", Inner);
        }
    }

    private static JsonMap Json(string text)
    {
        Assert.True(JsonMap.TryParse(text, out var map, out var reason), reason);
        return map!;
    }

    /// <summary>
    /// Returns the instance it was given. Values set beforehand survive unless the text overwrites
    /// them, which the tests on appending and on wrong shapes rely on.
    /// </summary>
    private static T Read<T>(string text, T into) where T : ISerializable
    {
        into.Serialize(new ArchiveI(Json(text)));
        return into;
    }

    /// <summary>
    /// A whole number is accepted as a number or as text. When the member is missing, is a word or
    /// has a fraction, the code keeps its default 3, so an unreadable code would pass as success at
    /// this level.
    /// </summary>
    [Theory]
    [InlineData("""{"Code":4}""", 4)]
    [InlineData("""{"Code":"4"}""", 4)]
    [InlineData("""{}""", 3)]
    [InlineData("""{"Code":"soon"}""", 3)]
    [InlineData("""{"Code":2.5}""", 3)]
    public void TheCodeIsReadAndAMissingOneStaysSuccess(string reply, int code)
    {
        Assert.Equal(code, Read(reply, new FetchDIDCmd()).code);
    }

    /// <summary>
    /// Elements before the bad one are kept and those after it are dropped, even valid ones. 300
    /// does not fit a byte, so Bytes ends after 1; "6" counts as a number, but 7.5 is not whole and
    /// ends Longs. The logged position counts from zero.
    /// </summary>
    [Fact]
    public void AListStopsAtTheFirstElementThatIsNotANumber()
    {
        var fields = Read("""{"Ints":[1,"x",3],"Bytes":[1,300,2],"Longs":[5,"6",7.5]}""", new Fields());

        Assert.Equal(new[] { 1 }, fields.Ints);
        Assert.Equal(new byte[] { 1 }, fields.Bytes);
        Assert.Equal(new long[] { 5, 6 }, fields.Longs);
        Assert.Contains(Logged, e => e.Message.Contains("element 1 of \"Ints\""));
    }

    [Fact]
    public void AStringFieldTakesTheTextOfANumber()
    {
        var fields = Read("""{"Text":42,"Texts":[1,"two",true]}""", new Fields());

        Assert.Equal("42", fields.Text);
        Assert.Equal(new[] { "1", "two", "true" }, fields.Texts);
    }

    /// <summary>
    /// Reading does not clear a list first, so reading twice into one object would double its
    /// entries. Use a new object for each reply.
    /// </summary>
    [Fact]
    public void ReadingAppendsToWhatAListHolds()
    {
        var fields = new Fields { Ints = { 9 }, Texts = { "a" } };
        fields.Records.Add(new Attachment { ItemId = "1" });

        Read("""{"Ints":[1,2],"Texts":["b"],"Records":[{"ItemId":"2","Count":"5"}]}""", fields);

        Assert.Equal(new[] { 9, 1, 2 }, fields.Ints);
        Assert.Equal(new[] { "a", "b" }, fields.Texts);
        Assert.Equal(new[] { "1", "2" }, fields.Records.Select(r => r.ItemId));
    }

    /// <summary>
    /// Covers text that is no number, 256 and -1 as values outside the range of their type, and a
    /// value, list or object where another of the three is expected.
    /// </summary>
    [Theory]
    [InlineData("""{"I32":"abc"}""", "I32")]
    [InlineData("""{"U8":256}""", "U8")]
    [InlineData("""{"U64":-1}""", "U64")]
    [InlineData("""{"Ints":5}""", "Ints")]
    [InlineData("""{"Texts":"a"}""", "Texts")]
    [InlineData("""{"Records":{"ItemId":"1"}}""", "Records")]
    [InlineData("""{"Inner":[1]}""", "Inner")]
    public void AMemberOfTheWrongShapeLeavesTheFieldAndNamesTheMember(string reply, string member)
    {
        var before = new Fields { U8 = 1, I32 = 2, U64 = 3, Ints = { 4 }, Texts = { "t" } };
        before.Records.Add(new Attachment { ItemId = "r" });
        before.Inner.ItemId = "in";
        // Must be taken before reading, because Read returns the same instance and the old values
        // would be gone. Comparing the whole text also catches a change to a field other than the
        // named one.
        var expected = Written(before);

        var after = Read(reply, before);

        Assert.Equal(expected, Written(after));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{member}\""));
    }

    /// <summary>
    /// The values sit where a narrower type would lose them: 4000000000 does not fit an int, -(1L
    /// &lt;&lt; 40) does not fit 32 bits, and ulong.MaxValue does not fit a long. The empty text
    /// and the non-ASCII letter must survive as well.
    /// </summary>
    [Fact]
    public void EveryKindOfFieldRoundTripsThroughTheTwoArchives()
    {
        var fields = new Fields
        {
            U8 = 200,
            U16 = 60000,
            I32 = -7,
            U32 = 4000000000,
            I64 = -(1L << 40),
            U64 = ulong.MaxValue,
            F32 = 1.5f,
            F64 = -2.25,
            Text = "héllo",
            Texts = { "a", "" },
            Ints = { 1, -1 },
            Bytes = { 0, 255 },
            Longs = { long.MinValue },
            Records = { new Attachment { ItemId = "401", Count = "2" } },
            Inner = new Attachment { ItemId = "x", Count = "1" },
        };

        var text = Written(fields);
        var back = Read(text, new Fields());

        Assert.Equal(text, Written(back));
        Assert.StartsWith("""{"U8":200,"U16":60000,"I32":-7,""", text);
        // Four quotes delimit this literal, so the expected ending begins at Records without its
        // opening quote.
        Assert.EndsWith(""""Records":[{"ItemId":"401","Count":"2"}],"Inner":{"ItemId":"x","Count":"1"}}"""", text);
    }

    [Fact]
    public void AMemberIsWrittenOnceSoAMessageIsSerialisedOnce()
    {
        var cmd = new FetchDIDCmd();
        cmd.Serialize(new ArchiveO(cmd));

        // The first run already added the members to the command itself, so the second fails on
        // adding one again. The keys checked next show that the failed run left the command as it
        // was.
        Assert.Throws<ArgumentException>(() => cmd.Serialize(new ArchiveO(cmd)));
        Assert.Equal(new[] { "HTTPUUID", "UDID" }, cmd.Keys);
    }

    /// <summary>
    /// The setter replaces the Code member where a plain add would throw on the second assignment.
    /// The property and the member therefore stay in step.
    /// </summary>
    [Fact]
    public void SettingTheCodeAlsoSetsTheMember()
    {
        var cmd = new FetchDIDCmd { code = 1 };
        cmd.code = 4;

        Assert.Equal("""{"Code":4}""", cmd.ToString());
        Assert.Equal(4, Read(cmd.ToString(), new FetchDIDCmd()).code);
    }

    /// <summary>
    /// Writes into a new map on each call, so the same object can be written repeatedly. A command
    /// that serialises into itself cannot.
    /// </summary>
    private static string Written(ISerializable obj)
    {
        var map = new JsonMap();
        obj.Serialize(new ArchiveO(map));
        return map.ToString();
    }
}
