/*
 * Checks how data assets become JSON and come back, both through DataAssetSerializer alone and
 * through DataAssetWriter.WriteResource followed by Resources.Load. PictureData holds fields of
 * many kinds, Sample fills them with telling values, and the round-trip test compares them one by
 * one. A field added to PictureData therefore also needs a value in Sample and a comparison in
 * that test. The other tests cover enum names, member names and order, and input that is
 * incomplete or wrong.
 */
using System.Numerics;

namespace Vantoria.Engine.Tests.Assets;

public sealed class DataAssetTests : TempFolderTest
{
    public enum Shape { Square, Star }

    // Two members whose names differ only in case, as some service vocabularies have.
    public enum Id { DeviceId, DeviceID }

    /// <summary>
    /// Uses the enum both as a list element and as a dictionary key, since a key is stored as a
    /// JSON member name and not as a value.
    /// </summary>
    public sealed class Ids : DataAsset
    {
        public List<Id> Members = new();
        public Dictionary<Id, int> Keyed = new();
    }

    [Fact]
    public void AnEnumNameMatchingAMemberExactlyIsThatMemberAndOtherCaseIsForgiven()
    {
        var ids = DataAssetSerializer.FromJson<Ids>("{ \"Members\": [\"DeviceID\", \"DeviceId\"], \"Keyed\": { \"DeviceID\": 12 } }");

        Assert.NotNull(ids);
        // A comparison that only ignored case could not tell the two members apart and might give
        // DeviceId here. The exact spelling has to be tried first.
        Assert.Equal(Id.DeviceID, ids!.Members[0]);
        Assert.Equal(Id.DeviceId, ids.Members[1]);
        Assert.Equal(12, ids.Keyed[Id.DeviceID]);
        // No member is spelled STAR, so the match that ignores case finds Star.
        Assert.Equal(Shape.Star, DataAssetSerializer.FromJson<PictureData>("{ \"Main\": \"STAR\" }")!.Main);
    }

    public sealed class Cell
    {
        public int X;
        public int Y;
        public Shape Shape;
    }

    public struct Range
    {
        public float Min;
        public float Max;
    }

    public sealed class PictureData : DataAsset
    {
        public string Title = "";
        public int Width;
        public long Seed;
        public float Speed;
        public double Precise;
        public bool Locked;
        public Shape Main;
        public int[] Districts = Array.Empty<int>();
        public List<Cell> Cells = new();
        public Dictionary<string, int> Counts = new();
        /// <summary>
        /// JSON member names are text, so the key 7 is written as a string and has to be read back
        /// as a number.
        /// </summary>
        public Dictionary<int, string> Labels = new();
        public HashSet<string> Tags = new();
        public Vector2 Pivot;
        public Color Tint;
        public Rect Area;
        public Range Spread;
        /// <summary>
        /// Left null by Sample, to cover a reference that is not set.
        /// </summary>
        public Cell? Missing;
        public int? Optional;
        public byte[] Mask = Array.Empty<byte>();
        public TextAsset? Sheet;
        /// <summary>
        /// Stored although it is private, because of the attribute. The next two fields are the
        /// opposite cases: a public one that is excluded, and a private one without the attribute.
        /// </summary>
        [SerializeField] private int _hidden;
        [NonSerialized] public int NotStored;
        private int _neverStored = 5;

        public int Hidden { get => _hidden; set => _hidden = value; }

        public int NeverStored { get => _neverStored; set => _neverStored = value; }
    }

    /// <summary>
    /// The values are picked to expose losses: a quote and non-ASCII letters in the title,
    /// fractions that need their full digits, and districts out of sorted order. NotStored and
    /// NeverStored differ from their defaults of 0 and 5, so a value that leaked into the file
    /// would show.
    /// </summary>
    private static PictureData Sample(TextAsset sheet) => new()
    {
        Title = "Tintora \"01\" – 秋",
        Width = 2048,
        Seed = long.MinValue,
        Speed = 0.1f,
        Precise = 1.0 / 3.0,
        Locked = true,
        Main = Shape.Star,
        Districts = new[] { 3, 1, 2 },
        Cells = { new Cell { X = 1, Y = 2, Shape = Shape.Star }, new Cell() },
        Counts = { ["red"] = 4 },
        Labels = { [7] = "seven" },
        Tags = { "a", "b" },
        Pivot = new Vector2(0.5f, 0.25f),
        Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
        Area = new Rect(1, 2, 3, 4),
        Spread = new Range { Min = -1, Max = 1 },
        Optional = 9,
        Mask = new byte[] { 0, 128, 255 },
        Sheet = sheet,
        Hidden = 42,
        NotStored = 99,
        NeverStored = 6,
    };

    [Fact]
    public void DataAssetWrittenAndReadBackIsEqual()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "sheets", "steps.csv"), "a,b");
        // The sheet is loaded from the resources first, so that the reference written for it can
        // be resolved to the same instance on reading.
        var sheet = Resources.Load<TextAsset>("sheets/steps")!;
        var written = Sample(sheet);

        Assert.True(DataAssetWriter.WriteResource(written, "Tintora/Pic01"));
        var read = Resources.Load<PictureData>("tintora/pic01");

        Assert.NotNull(read);
        Assert.Equal(written.Title, read.Title);
        Assert.Equal((written.Width, written.Seed, written.Speed, written.Precise, written.Locked, written.Main),
            (read.Width, read.Seed, read.Speed, read.Precise, read.Locked, read.Main));
        Assert.Equal(written.Districts, read.Districts);
        Assert.Equal(written.Cells.Select(c => (c.X, c.Y, c.Shape)), read.Cells.Select(c => (c.X, c.Y, c.Shape)));
        Assert.Equal(written.Counts, read.Counts);
        Assert.Equal(written.Labels, read.Labels);
        // A set promises no order, so only its contents are compared.
        Assert.True(written.Tags.SetEquals(read.Tags));
        Assert.Equal(written.Pivot, read.Pivot);
        Assert.Equal(written.Tint, read.Tint);
        Assert.Equal(written.Area, read.Area);
        Assert.Equal(written.Spread, read.Spread);
        Assert.Null(read.Missing);
        Assert.Equal(9, read.Optional);
        Assert.Equal(written.Mask, read.Mask);
        Assert.Same(sheet, read.Sheet);
        Assert.Equal(42, read.Hidden);
        Assert.Equal(0, read.NotStored);
        // The written object held 6; the 5 comes from the field initialiser of the newly created
        // object.
        Assert.Equal(5, read.NeverStored);
        // Writing what was read gives the same text: nothing is lost or reordered.
        Assert.Equal(DataAssetSerializer.ToJson(written), DataAssetSerializer.ToJson(read));
    }

    [Fact]
    public void MembersAreTheFieldNames()
    {
        var json = DataAssetSerializer.ToJson(new Cell { X = 3, Shape = Shape.Star });
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // The names come in declaration order, and Y is written even though it was left at zero.
        Assert.Equal(new[] { "X", "Y", "Shape" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Star", doc.RootElement.GetProperty("Shape").GetString());
    }

    [Fact]
    public void MissingMembersKeepDefaultsAndABadMemberIsLoggedNotFatal()
    {
        // "wide" is no number, so Width stays 0 and the error is logged, while Title, which comes
        // after it, is still read. The member without a matching field does not stop the read.
        var data = DataAssetSerializer.FromJson<PictureData>("{\"Width\": \"wide\", \"Title\": \"t\", \"Unknown\": 1}");
        Assert.NotNull(data);
        Assert.Equal("t", data.Title);
        Assert.Equal(0, data.Width);
        Assert.Equal(5, data.NeverStored);
        Assert.Contains(Logged, e => e.Message.Contains("member 'Width' cannot be read as Int32"));
    }
}
