using System.Text.Json.Nodes;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Boot;

/// <summary>
/// A boot test on the rules test's tables and pinned clock: the table file gains the few rows the
/// boot's managers read (the Christmas window, one shop row and its gift, a garden and the value groups), is packed
/// into the test's own shipped bundles, and then a fresh app run starts with nothing downloaded or
/// loaded, so <see cref="Boot"/> runs the whole start-up as a player's first start would.
/// </summary>
public abstract class BootTest : RulesTest
{
    protected const string ChristmasOpens = "2026-12-18T00:00:00";
    protected const string ChristmasEnds = "2027-01-03T23:59:59";

    private FrameStep _frames;

    protected BootTest()
    {
        // The boot's screens draw with the shipped fonts, interface art and shaders.
        foreach (var folder in new[] { "fonts", "atlases", "shaders" })
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets", folder), Path.Combine(Assets, folder));
        // The store controller the network host makes signs and checks receipts with the shipped key.
        Directory.CreateDirectory(Path.Combine(Assets, "config"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "config", "store.json"), Path.Combine(Assets, "config", "store.json"), overwrite: true);
        AddRows(BootRows().Concat(ShippedDailyTaskRows()));
        Restart();
        _frames = new FrameStep(World.Current);
    }

    protected static World CurrentWorld => World.Current;

    protected static string ActiveScene => World.Current.Scenes.ActiveScene.Name;

    protected static QV_LoadingSceneProgress? Overlay => QV_LoadingSceneProgress.Instance;

    /// <summary>The rows the boot reads beyond the rules test's.</summary>
    protected static IEnumerable<(string Key, string Sheet, object Columns)> BootRows()
    {
        yield return Row("keyvalue_0", "KeyValue", new { id = 0, gkey = "Xmas2020Start", gvalue = ChristmasOpens, desc = "" });
        yield return Row("keyvalue_1", "KeyValue", new { id = 1, gkey = "Xmas2020End", gvalue = ChristmasEnds, desc = "" });
        yield return Row("shopinfo_0", "ShopInfo", new { id = 0, Type = 1, Content = 0, LastTime = 1440, CoolingTime = 4320, Price = 1.99, purchase_id = "starter_pack", gp_purchase_id = "starter_pack", ios_purchase_id = "starter_pack", Mark = "", Tag = "", ItemIDs = new[] { 1 }, Reward = new[] { 300 }, Level = new[] { 8 } });
        // The store's catalogue: one coin package, one colouring-shop pack and one pack sale.
        yield return Row("diamond_0", "Diamond", new { id = 0, diamond = 200, unlimited = 0, price = 1.99, HW_Price = 1.99, name = "200 Coins", purchase_id = "" });
        yield return Row("shoppack_1", "ShopPack", new { id = 1, type = 1, position = 1, packIcon = 1, price = 1.99, packName = "Paint Box", tag = "", gp_purchase_id = "boot.paintpack", ios_purchase_id = "boot.paintpack", itemID = new[] { 6 }, itemCount = new[] { 50 } });
        yield return Row("giftpack_0", "Giftpack", new { id = 0, MinPay = 0, MaxPay = 10, MinAveragePay = 0, MaxAveragePay = 5, MinLastPaidTime = 0, MaxLastPaidTime = 30, OFFtitle = 1, LimitTime = 1440, Price = 299, OriginalPrice = 599, PlayId = "1001.packsale.boot", Num = new[] { 500, 2, 2 } });
        yield return Row("christmasgift_0", "ChristmasGift", new { id = 0, UserID = 0, Day = 1, ShopID = 0, GiftPos = 0, Off = 30, OpenChange = new[] { 1, 3 } });
        yield return Row("deblocking_0", "deblocking", new { world_id = 0, unlock_level_stars = 0, des = "" });
        yield return Row("group_0", "Group", new { id = 0, value = 1, name = "campaign" });
        yield return Row("valuegroup_1", "ValueGroup", new { id = 1 });
    }

    /// <summary>The shipped daily-task rows (their sheets and settings), which the lobby's daily-task icon reads.</summary>
    protected static IEnumerable<(string Key, string Sheet, object Columns)> ShippedDailyTaskRows()
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "abbundlesource", "qv_data_gde.json")))!.AsObject();
        foreach (var (key, node) in shipped)
        {
            if (node is not JsonObject row || row["_gdeSchema"]?.GetValue<string>() is not { } sheet)
                continue;
            bool wanted = sheet is "DailyTask" or "DailyTaskBonus"
                || (sheet == "KeyValue" && row["gkey"]?.GetValue<string>() is { } name && name.StartsWith("DailyTask", StringComparison.Ordinal));
            if (!wanted)
                continue;
            var columns = row.DeepClone().AsObject();
            columns.Remove("_gdeSchema");
            yield return Row(key, sheet, columns);
        }
    }

    /// <summary>Adds rows to the table file written so far and packs it again.</summary>
    protected void AddRows(IEnumerable<(string Key, string Sheet, object Columns)> rows)
    {
        var file = JsonNode.Parse(File.ReadAllText(TablePath))!.AsObject();
        foreach (var (key, sheet, columns) in rows)
        {
            var row = new JsonObject { ["_gdeSchema"] = sheet };
            foreach (var (name, value) in System.Text.Json.JsonSerializer.SerializeToNode(columns)!.AsObject().ToList())
                row[name] = value?.DeepClone();
            file[key] = row;
        }
        WriteTableText(file.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>Errors but the table reader's notes on rows that carry only the columns the rules test reads.</summary>
    protected IEnumerable<LogEntry> BootErrors => Errors.Where(e => !e.Message.StartsWith("[GDEDataManager]", StringComparison.Ordinal));

    /// <summary>Starts the game as the app does.</summary>
    protected static void Boot() => GameStartup.Boot(World.Current);

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _frames.Run(HeadlessHost.FrameSeconds);
    }

    /// <summary>Runs whole frames until at least the seconds have passed.</summary>
    protected void Advance(float seconds) => Step((int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-4));

    /// <summary>Steps until the condition holds; fails after <paramref name="limitSeconds"/> of frames.</summary>
    protected void RunUntil(Func<bool> condition, float limitSeconds, string what)
    {
        int limit = (int)Math.Ceiling(limitSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i <= limit && !condition(); i++)
            Step();
        Assert.True(condition(), $"{what} did not happen within {limitSeconds} s");
    }

    /// <summary>Boots and runs until the colouring main scene is up and the overlay has gone.</summary>
    protected void BootToColorMain()
    {
        Boot();
        RunUntil(() => ActiveScene == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the boot's switch to \"ColorMain\"");
    }

    /// <summary>Objects of every loaded scene (and those kept across loads) with the name.</summary>
    protected static int CountObjectsNamed(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.SceneObject.Name == name);

    /// <summary>The draw list of this frame, as the window would draw it.</summary>
    protected DrawList Render() => _frames.Collect();
}
