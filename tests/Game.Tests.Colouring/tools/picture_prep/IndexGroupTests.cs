/*
 * Checks how an operator's table of groups becomes the exported colour data. A group holds
 * numbered steps, and each step lists lumps by their index in the analysed picture, so the
 * analysis has to run before a table is loaded. LoadCSV parses the rows, replaces the groups and
 * fills TintoraGroup; AddIndex does similar grouping from the selection, and AddSurplusToNear
 * places what is left over. Other tests write assets into a temporary folder and rebuild a second
 * tool from them. Shape turns the groups into one string, so that order and content are compared
 * together.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using ColorLumpIndex = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLumpIndex;
using IndexGroup = Vantoria.Tools.PicturePrep.PreExeTintora.IndexGroup;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The operator's colour groups: the group table, the selection, left-over lumps, earlier data and the export.</summary>
public sealed class IndexGroupTests : TempFolderTest
{
    /// <summary>
    /// Is evaluated on each read, so it shows the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Messages => Logged.Select(e => e.Message);

    /// <summary>Four lumps in one row: 0 (column 0), 1 (columns 1-2), 2 (3-4), 3 (5-6) once the lines are shared out.</summary>
    private static PreExeTintora FourLumps()
    {
        var tool = ToolWith(LineArt(".#.#.#."));
        Assert.True(tool.PreExeTintoraRes());
        Assert.Equal(4, tool.ColorLumps.ColorLumps.Count);
        return tool;
    }

    private static bool Load(PreExeTintora tool, string table) => tool.LoadCSV(new StringReader(table));

    /// <summary>
    /// Writes each group as number:step=lumps, with steps parted by semicolons. In "5:1=0,1;0=2 |
    /// 7:" group 5 has step 1 with lumps 0 and 1, then step 0 with lump 2, and group 7 has no step.
    /// </summary>
    private static string Shape(PreExeTintora tool) =>
        string.Join(" | ", tool.IndexGroups.Select(g => g.GroupNum + ":" + string.Join(";", g.ColorLumpIndices.Select(s => s.Index + "=" + string.Join(",", s.ColorLumpIndices)))));

    [Fact]
    public void TheTableKeepsItsGroupOrderAndTheExportFollowsIt()
    {
        var tool = FourLumps();

        // The header row is skipped and a trailing comma adds no lump. The second row for 5 joins
        // the first group, "2,0," makes a step without lumps, and "7,1" makes a group without
        // steps. Reading ends at the blank row, so group 9 is not loaded.
        Assert.True(Load(tool, "group,index,lumps\n5,1,0,1,\n2,0,\n5,0,2\n7,1\n\n9,0,3\n"));

        Assert.Equal("5:1=0,1;0=2 | 2:0= | 7:", Shape(tool));
        Assert.Equal(new uint[] { 5, 2, 7 }, tool.TintoraGroup.ColorGroups.Select(g => g.GroupNum));
        // The export refers to the tool's own lump objects, both the normal and the fake ones, and
        // does not copy them.
        Assert.Same(tool.ColorLumps.ColorLumps[1], tool.TintoraGroup.ColorGroups[0].ColorLumpGroups[0].ColorLumps[1]);
        Assert.Same(tool.FakeColorLumps.ColorLumps[2], tool.TintoraGroup.ColorGroups[0].ColorLumpGroups[1].FakeColorLumps[0]);
        Assert.Equal(new[] { "开始加载CSV文件!", "完成加载CSV文件!" }, Messages.Where(m => m.Contains("CSV文件!")));
    }

    /// <summary>
    /// Row numbers in the messages count the header as row 1. The last two cases are whole numbers
    /// that name no lump, since the four lumps have indices 0 to 3.
    /// </summary>
    [Theory]
    [InlineData("g,i,l\n1,0,0\nx,0,1\n", "第3行", "x")]
    [InlineData("g,i,l\n1,a,0\n", "第2行", "a")]
    [InlineData("g,i,l\n1,0,0,2.5\n", "第2行", "2.5")]
    [InlineData("g,i,l\n1,0,0\n1,1,4\n", "第3行", "4")]
    [InlineData("g,i,l\n1,0,-1\n", "第2行", "-1")]
    public void AMalformedTableStopsBeforeTheGroupsChange(string table, string row, string field)
    {
        var tool = FourLumps();
        Assert.True(Load(tool, "g,i,l\n3,0,0,1,2,3\n"));
        var before = Shape(tool);

        Assert.False(Load(tool, table));

        // Two of the tables have a valid row before the bad one, so the rows must all be checked
        // before any group is replaced.
        Assert.Equal(before, Shape(tool));
        var error = Assert.Single(Errors).Message;
        Assert.Contains(row, error);
        Assert.Contains(field, error);
        // Comes from the first, successful load; a failed one must not report completion.
        Assert.Single(Messages, m => m == "完成加载CSV文件!");
    }

    [Fact]
    public void WithoutLumpsTheTableIsRefused()
    {
        // The picture is all line and no analysis has run, so there are no lumps for a table to
        // refer to.
        var tool = ToolWith(LineArt("##"));
        tool.IndexGroups.Add(new IndexGroup(4));

        Assert.False(Load(tool, "g,i,l\n1,0,0\n"));

        Assert.Equal(new[] { "请先加载预处理色块的信息！", "加载CSV文件失败！" }, Messages.TakeLast(2));
        Assert.Equal(4u, Assert.Single(tool.IndexGroups).GroupNum);
    }

    [Fact]
    public void TheTableIsAlsoReadFromTheResourcesByFileName()
    {
        var assets = UseTempAssets();
        // The path is made from the tool's fileName. Lumps 3 and 2 are listed in reverse to show
        // that the order within a step is kept.
        WriteFile(Path.Combine(assets, "resources", "tintora", "pic07.csv"), "g,i,l\n1,0,3,2\n");
        var tool = FourLumps();
        tool.fileName = "pic07";

        Assert.True(tool.LoadCSV());

        Assert.Equal("1:0=3,2", Shape(tool));
    }

    [Fact]
    public void TheExportGivesCentresSpreadsAndBoxes()
    {
        // Left lump: columns 0-1; right lump: the line's column 2 and columns 3-4; two rows.
        var tool = ToolWith(LineArt("..#..", "..#.."));
        Assert.True(tool.PreExeTintoraRes());

        Assert.True(Load(tool, "g,i,l\n0,0,0\n1,0,1\n"));

        var (left, right) = (tool.TintoraGroup.ColorGroups[0], tool.TintoraGroup.ColorGroups[1]);
        // Seen from centre 0, the probes are at columns 2 and -1 in a picture 5 wide, giving 0.4
        // and -0.2, and one row up of two gives 0.5. The box ends at index 6, which is row 1,
        // column 1.
        Assert.Equal((0, new Vector4(0.4f, 0.5f, -0.2f, 0), new FastVector2Int(0, 6)), (left.Center, left.SpreadStep, left.SurroundRectangle));
        Assert.Equal((3, new Vector4(0.4f, 0.5f, -0.4f, 0), new FastVector2Int(2, 9)), (right.Center, right.SpreadStep, right.SurroundRectangle));
        // The fake box starts at column 3 and not 2: fake lumps leave out the line column that the
        // normal lump has taken in.
        Assert.Equal(new FastVector2Int(3, 9), right.FakeSurroundRectangle);
        var lump = right.ColorLumpGroups[0].ColorLumps[0];
        Assert.Equal((3, new FastVector2Int(2, 9)), (lump.Center, lump.SurroundRectangle));
        Assert.Equal(right.Center, right.ColorLumpGroups[0].Center);

        // A second export gives the same data.
        var first = DataAssetSerializer.ToJson(tool.TintoraGroup);
        Assert.True(tool.ExportData());
        Assert.Equal(first, DataAssetSerializer.ToJson(tool.TintoraGroup));
    }

    [Fact]
    public void TheSelectionBecomesAStepOfAGroupSortedIntoPlace()
    {
        var tool = FourLumps();
        tool.EnableMask();
        Assert.True(Load(tool, "g,i,l\n4,0,0\n6,2,1\n"));

        tool.Selection.AddRange(new[] { 1, 2 });
        // Lump 1 is taken out of group 6, whose emptied step goes while the group itself stays.
        // The new group 2 is placed ahead of 4 by number, and the selection is used up.
        Assert.True(tool.AddIndex(2, 1));
        Assert.Equal("2:1=1,2 | 4:0=0 | 6:", Shape(tool));
        Assert.Empty(tool.Selection);

        tool.Selection.Add(3);
        // The step exists already, so lump 3 is appended to it. Lump 0 then moves out of group 4
        // into a new step 0, which is sorted before step 1.
        Assert.True(tool.AddIndex(2, 1));
        tool.Selection.Add(0);
        Assert.True(tool.AddIndex(2, 0));
        Assert.Equal("2:0=0;1=1,2,3 | 4: | 6:", Shape(tool));

        // Grouped lumps are drawn white.
        Assert.Equal(PreExeTintora.GetColor32ByLumpMode(PreExeTintora.LumpShowMode.ShowOn), tool.MaskTexture!.GetPixels32()[6]);
        // The selection is empty after the last call, so there is nothing to add and the answer is
        // false.
        Assert.False(tool.AddIndex(2, 3));
    }

    [Fact]
    public void CheckFinishedCountsTheLumpsNoStepLists()
    {
        var tool = FourLumps();

        // Three of the four lumps are listed, which leaves 1 and gives a warning, not an error.
        Assert.True(Load(tool, "g,i,l\n0,0,0,1\n1,0,2\n"));
        Assert.False(tool.CheckFinished());
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "剩余1个区域尚未处理！");

        Assert.True(Load(tool, "g,i,l\n0,0,0,1\n1,0,2,3\n"));
        Assert.True(tool.CheckFinished());
        Assert.Contains("全部处理完成！", Messages);

        // Lump 1 is listed twice, making five entries for four lumps. The count no longer adds up,
        // and this is reported as an error instead of as finished.
        Assert.True(Load(tool, "g,i,l\n0,0,0,1,1\n1,0,2,3\n"));
        Assert.False(tool.CheckFinished());
        Assert.Contains(Errors, e => e.Message == "处理出错！");
    }

    [Fact]
    public void LeftOverLumpsGoToAStepTheyTouchOrElseToTheFirstStep()
    {
        // Lumps 0 and 1 meet at a corner across the vertical line; lump 2 lies above the full line.
        var tool = ToolWith(LineArt(".#.", ".#.", "###", "..."));
        Assert.True(tool.PreExeTintoraRes());
        Assert.Equal(3, tool.ColorLumps.ColorLumps.Count);
        Assert.True(Load(tool, "g,i,l\n3,0,0\n8,0\n"));

        // Lump 1 touches lump 0 and joins its step. Lump 2 touches no grouped lump, so this call
        // leaves it out.
        Assert.True(tool.addToFirstNearColorLump(1));
        Assert.False(tool.addToFirstNearColorLump(2));
        // Puts lump 1 back among the left-over ones, so the next call has one lump to place by
        // touch and one that falls back to the first step.
        Assert.True(tool.RemoveInIndexGroups(1));
        tool.AddSurplusToNear();

        Assert.Equal("3:0=0,1,2 | 8:", Shape(tool));
        Assert.True(tool.hasAssigned(2));
    }

    [Fact]
    public void AnIndexGroupAnswersForItsSteps()
    {
        var group = new IndexGroup(3) { ColorLumpIndices = { new ColorLumpIndex(new List<int> { 4, 5 }, 0), new ColorLumpIndex(new List<int> { 6 }, 2) } };

        Assert.Equal(new[] { 4, 5, 6 }, group.Indices);
        Assert.Equal(3, group.IndicesCount);
        Assert.True(group.Exist(6) && !group.Exist(7));
        // GetIndex takes a lump and gives its step's number, while IndexExist takes a step's
        // number and gives its position in the list. Both give -1 when nothing matches.
        Assert.Equal((2, -1), (group.GetIndex(6), group.GetIndex(7)));
        Assert.Equal((1, -1), (group.IndexExist(2), group.IndexExist(1)));
        Assert.Equal(3, group.NextIndex());

        // The merged steps are renumbered to follow the highest one: after 0 and 2, the incoming 0
        // and 5 become 3 and 4.
        group.Merge(new IndexGroup(9) { ColorLumpIndices = { new ColorLumpIndex(new List<int> { 7 }, 0), new ColorLumpIndex(new List<int> { 8 }, 5) } });
        Assert.Equal(new[] { 0, 2, 3, 4 }, group.ColorLumpIndices.Select(s => s.Index));

        // Lump 6 was alone in step 2, so that step goes too. The other steps keep their numbers
        // and the gap remains.
        Assert.True(group.Remove(6));
        Assert.Equal(new[] { 0, 3, 4 }, group.ColorLumpIndices.Select(s => s.Index));
        Assert.False(group.Remove(6));
        Assert.Equal(0, group.ColorLumpIndices[0].Index);
        // A group without steps has no last number to count on from, and this throws instead of
        // starting at 0.
        Assert.Throws<InvalidOperationException>(() => new IndexGroup(1).NextIndex());
        Assert.Equal((PreExeTintora.DefaultSpreadMinTime, PreExeTintora.DefaultTimeFlyInterval), (group.SpreadMinTime, group.TimeFlyInterval));
    }

    [Fact]
    public void GroupLookUpsAndNumbersStayWithinTheGroups()
    {
        var tool = FourLumps();
        // Larger than the number of groups, so the call has to bring it down: to 0 with no groups,
        // and to 2 once two are loaded.
        int number = 9;
        tool.ModifiedGroupNum(ref number);
        Assert.Equal(0, number);
        Assert.Equal(0, tool.GetIndexGroupsNextIndex(0));

        Assert.True(Load(tool, "g,i,l\n4,3,0\n1,0,1\n"));
        // Looks up by group number and gives the position in the list, or -1 when there is no such
        // group.
        Assert.Equal((0, 1, -1, -1), (tool.GetIndexGroupIndex(4), tool.GetIndexGroupIndex(1), tool.GetIndexGroupIndex(2), tool.GetIndexGroupIndex(-1)));
        // Takes a position, not a group number: position 0 holds group 4 with step 3, so the next
        // is 4. Position 2 is past the end and gives 0.
        Assert.Equal((4, 0), (tool.GetIndexGroupsNextIndex(0), tool.GetIndexGroupsNextIndex(2)));
        number = 9;
        tool.ModifiedGroupNum(ref number);
        Assert.Equal(2, number);
        Assert.Equal(2, tool.GetUnProcessedIndicesCount());
    }

    [Fact]
    public void EarlierDataRebuildsTheGroupsAndTheLumps()
    {
        UseTempAssets();
        var tool = FourLumps();
        Assert.True(Load(tool, "g,i,l\n2,0,3\n0,1,0,1\n"));
        Assert.True(DataAssetWriter.WriteResource(tool.TintoraGroup, "resources/tintora/pic03"));
        var asset = new PreExeTintoraGroup();
        asset.ExportData(tool);
        // The asset shares the tool's lump list, so it has to be written before that list is
        // changed or cleared.
        Assert.Same(tool.ColorLumps.ColorLumps, asset.ColorLumps.ColorLumps);
        Assert.True(DataAssetWriter.WriteResource(asset, "resources/tintora/PreExepic03"));

        // This tool gets no textures, so its lumps, mask and groups can come only from the two
        // assets. Lumps are loaded first, as the groups' steps refer to them by index.
        var again = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        again.fileName = "pic03";
        again.LoadPreExeTintoraGroup();
        Assert.Equal(Lumps(tool), Lumps(again));
        Assert.NotNull(again.MaskTexture);
        again.LoadTintoraGroup();

        Assert.Equal(Shape(tool), Shape(again));
        Assert.Contains("加载分组信息的asset文件完成！", Messages);
        Assert.Contains("加载预处理色块的asset文件完成！", Messages);
    }

    [Fact]
    public void TheGroupIndexIsLoadedOnCreationAndKeepsOneEntryPerPicture()
    {
        UseTempAssets();
        var stored = new TintoraGroupInfo { PerGroupInfos = { new TintoraGroupInfo.PerGroupInfo("pic01", 12) } };
        // Must be written before the component is created, because creation is what loads it.
        Assert.True(DataAssetWriter.WriteResource(stored, "resources/tintora/TintoraGroupInfo"));

        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        // The picture has an entry already, so the stored 12 is kept and the 3 is dropped; pic02
        // is new and is appended.
        tool.AddTintoraGroupInfo(new TintoraGroupInfo.PerGroupInfo("pic01", 3));
        tool.AddTintoraGroupInfo(new TintoraGroupInfo.PerGroupInfo("pic02", 4));
        Assert.Equal(new[] { ("pic01", 12), ("pic02", 4) }, tool.tintoraGroupInfo!.PerGroupInfos.Select(e => (e.ResName, e.TotalProgress)));

        // Starting over reads the stored asset again, untouched by the clearing.
        tool.LoadTintoraGroupInfos();
        // The added pic02 is gone, which shows that AddTintoraGroupInfo changes the list in memory
        // and not the stored asset.
        Assert.Equal(new[] { "pic01" }, tool.tintoraGroupInfo!.PerGroupInfos.Select(e => e.ResName));
        Assert.Single(tool.LoadTintoraGroupInfo()!.PerGroupInfos);
    }
}
