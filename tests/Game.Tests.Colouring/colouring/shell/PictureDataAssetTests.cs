/*
 * Round-trip tests for the colouring data: each builds an asset in memory, writes it under a
 * temporary asset folder, loads it back through the game's loaders and compares the two. Region
 * data comes from the shared two-group fixture, run through the authoring tool's import and export
 * so that its derived values are filled in before writing. Slice data, step records and the group
 * index are built by hand. Equality is judged on serialised JSON, with extra assertions on chosen
 * fields. The write has to come before the bundle packing or resource refresh that makes a file
 * visible to a loader.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Colouring.Shell.RegionFixture;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>The picture data the authoring tool writes, read back where the game looks for it.</summary>
public sealed class PictureDataAssetTests : DataFolderTest
{
    /// <summary>
    /// Root of the temporary asset folder, set once per test. Tests that place a file themselves
    /// build its path from here; the resource writer takes a path relative to the assets instead.
    /// </summary>
    private readonly string _assets;

    public PictureDataAssetTests()
    {
        _assets = UseTempAssets();
    }

    /// <summary>
    /// Region data with derived values and two hand-set ones. The export rebuilds the groups of the
    /// same object that ToolOf read them from, so the paint type and spread centre are set
    /// afterwards, on the groups that will be written. Both differ from what the export leaves, so
    /// a field lost on the way to disk shows up in the comparison.
    /// </summary>
    private static TintoraGroup Regions()
    {
        var data = TwoGroups();
        data.ExportData(ToolOf(data), Size);
        data.ColorGroups[1].SpreadPaintType = Tintora.SpreadPaintType.ColorGroup;
        data.ColorGroups[0].ColorLumpGroups[0].ColorLumps[0].SpreadCenter = new Vector2(0.5f, 0);
        return data;
    }

    /// <summary>A tool holding the fixture's lumps and grouping, so the export derives every centre and box.</summary>
    private static PreExeTintora ToolOf(TintoraGroup data)
    {
        // The lumps must be in the tool before ImportData runs, because the import finds each
        // lump's index by looking for an equal one in this list. Flattening the groups in order
        // puts a, b and c at indices 0, 1 and 2.
        var tool = new SceneObject("Tool", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.ColorLumps.ColorLumps.AddRange(data.ColorGroups.SelectMany(g => g.ColorLumpGroups).SelectMany(g => g.ColorLumps));
        data.ImportData(tool);
        return tool;
    }

    /// <summary>
    /// One group with one slice from (0, 0) to (6, 8) and the spread centre (2, 2). The same spread
    /// object sits in the slice's list and in the group's own list. ComputeSpreadCenters runs
    /// before the data is returned, so what gets written is the computed state.
    /// </summary>
    private static TintoraSlices Slices()
    {
        var spread = new TintoraSlices.Spread { SpreadCenter = new Vector2(2, 2), SpreadColor = new Color(0.2f, 0.4f, 0.6f, 1), IsColorFromAssign = true };
        var group = new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(4, new FastVector2Int(0, 0), new FastVector2Int(6, 8), new List<TintoraSlices.Spread> { spread }) })
        {
            Spreads = { spread, new TintoraSlices.Spread { SpreadCenter = new Vector2(5, 1) } },
            spreadTime = 1.75f,
        };
        var slices = new TintoraSlices { Groups = { group }, originalImageSize = new FastVector2Int(6, 8), MD5Code = "0f1e", CountMinPixels = 100 };
        slices.ComputeSpreadCenters();
        return slices;
    }

    /// <summary>
    /// Compares the JSON text of both objects, so only what the serializer writes counts; the tests
    /// check important values separately. The null check comes first so that a failed load is
    /// reported as such.
    /// </summary>
    private static void AssertSameData(object expected, object? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(DataAssetSerializer.ToJson(expected), DataAssetSerializer.ToJson(actual));
    }

    [Fact]
    public void RegionDataWrittenAsABuiltInResourceLoadsBackEqual()
    {
        var written = Regions();
        Assert.True(DataAssetWriter.WriteResource(written, "resources/tintora/pic01"));

        // The load path leaves out the resources folder and uses a capital T where the file was
        // written in lower case, so the look-up must bridge both differences.
        var loaded = QV_GameAssetManager.Instance!.LoadAsset<TintoraGroup>("Tintora/pic01");

        AssertSameData(written, loaded);
        Assert.Equal(written.ColorGroups[1].SurroundRectangle, loaded!.ColorGroups[1].SurroundRectangle);
        Assert.Equal(Tintora.SpreadPaintType.ColorGroup, loaded.ColorGroups[1].SpreadPaintType);
        Assert.Equal(2, loaded.ColorGroups[0].ColorLumpGroups[0].ColorLumps[0].BezierCtrlPoints.Length);
        // The loaded copy writes the same mask as the one the tool made.
        var (a, b) = (new Texture2D(4, 2), new Texture2D(4, 2));
        written.InitT2D1(a, new Color32(0, 0, 0, 255));
        loaded.InitT2D1(b, new Color32(0, 0, 0, 255));
        Assert.Equal(a.GetPixels32(), b.GetPixels32());
    }

    [Fact]
    public void SliceDataWrittenIntoTheBundleSourcesLoadsBackEqualThroughTheBundles()
    {
        var written = Slices();
        Assert.True(DataAssetWriter.Write(written, Path.Combine(_assets, "tintoraimageres", "res", "SlicesGroupInfo", "pic01.json")));
        // Packing comes after the write, since the loose file has to exist to end up in a bundle.
        var manager = BundleFixture.PackLoose();

        var loaded = manager.LoadAsset<TintoraSlices>(PreExeTintoraSlices.sPathGroup + "pic01");

        AssertSameData(written, loaded);
        // The farthest corner of the slice from (2, 2) is (6, 8): 4² + 6² = 52.
        Assert.Equal(MathF.Sqrt(52), loaded!.Groups[0].Spreads[0].SpreadDist, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), loaded.Groups[0].Spreads[0].SpreadColor);
        // TintoraSlices.Load reads the built-in resources, where nothing was written here. Null
        // therefore shows that the copy above came through the bundles.
        Assert.Null(TintoraSlices.Load("pic01"));
    }

    [Fact]
    public void SliceDataAndStepRecordsAlsoLoadFromTheBuiltInResources()
    {
        var slices = Slices();
        DataAssetWriter.WriteResource(slices, "resources/" + TintoraSlices.ResourceFolder + "pic01");
        var records = new TintoraLevelProgress { LevelProgressesList = { new TintoraLevelProgress.LevelProgress { Name = "pic01", Progress = 2, Steps = 5 } } };
        DataAssetWriter.WriteResource(records, "resources/" + TintoraLevelProgress.filePath);

        AssertSameData(slices, TintoraSlices.Load("pic01"));
        AssertSameData(records, TintoraLevelProgress.Load());
    }

    [Fact]
    public void OneLayeredFileReadsAsTheRegionDataAndAsTheLayerAsset()
    {
        // Cuts the closing brace off the region JSON so that the layer members can be appended to
        // the same object. TrimEnd removes a whole run of braces, so this relies on the text not
        // ending in two adjacent ones.
        var regions = DataAssetSerializer.ToJson(Regions()).TrimEnd().TrimEnd('}').TrimEnd();
        WriteFile(Path.Combine(_assets, "resources", "tintora", "layered", "pic01.json"), regions + """
            ,
              "LevelName": "pic01",
              "RootSize": { "X": 4, "Y": 2 },
              "Layereds": [ { "Name": "pic01_1", "Position": { "X": 1, "Y": 0 }, "Pivot": { "X": 0.5, "Y": 0.5 },
                              "layeredRepetitions": [ { "Center": { "X": 0.5, "Y": 0.5 }, "Size": { "X": 1, "Y": 1 } } ] } ],
              "ColorLumps": [ "pic01_1", "pic01_2" ]
            }
            """);
        // Written past the resource index, which the tool read when it was made (its group index).
        Resources.Refresh();

        var groups = ResourcesAsset.Load<TintoraGroup>("Tintora/Layered/pic01");
        var layers = ResourcesAsset.Load<TintoraLayered>("Tintora/Layered/pic01");

        // Regions() builds a fresh, equal object. Each type takes its own members from the shared
        // file, and the empty error list at the end shows that the other type's members are not
        // reported.
        AssertSameData(Regions(), groups);
        Assert.NotNull(layers);
        Assert.Equal(("pic01", new Vector2(4, 2)), (layers.LevelName, layers.RootSize));
        Assert.Equal(new Vector2(1, 0), Assert.Single(layers.Layereds).Position);
        Assert.Single(layers.Layereds[0].layeredRepetitions);
        // Trajectories is absent from the JSON and must read as an empty list, not null.
        Assert.Empty(layers.Layereds[0].Trajectories);
        Assert.Equal(new[] { "pic01_1", "pic01_2" }, layers.ColorLumps);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheGroupIndexLoadsUnderItsOwnName()
    {
        var info = new TintoraGroupInfo { PerGroupInfos = { new TintoraGroupInfo.PerGroupInfo("pic01", 12), new TintoraGroupInfo.PerGroupInfo("pic02", 3) } };
        DataAssetWriter.WriteResource(info, "resources/tintora/" + PreExeTintora.sTintoraGroupInfoFileName);

        // The literal path pins the value of the file name constant used for writing: another name
        // there would make this load fail.
        var loaded = ResourcesAsset.Load<TintoraGroupInfo>("Tintora/TintoraGroupInfo");

        AssertSameData(info, loaded);
        loaded!.Clear();
        Assert.Empty(loaded.PerGroupInfos);
    }
}
