using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Orvix.Tavrel.Analytics;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Player;
using Vantoria.GameServer;
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Server;

/// <summary>
/// A server-host test on the small table file: the local game server runs on 127.0.0.1 with a
/// folder of its own, the game is pointed at it, and the social stand-in holds a logged-in player
/// with a login token. A second device is a second data folder started in a new world.
/// </summary>
public abstract class HostTest : RulesTest
{
    protected const string PlayerId = "fb-ann";
    protected const string LoginToken = "token-of-ann";

    protected HostTest()
    {
        // The transport's message schema, as the game ships it.
        var schema = Path.Combine("resources", "json", "protos.json");
        WriteFile(Path.Combine(Assets, schema), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", schema)));
        // The store controller that Init makes checks receipts with the shipped key.
        var store = Path.Combine("config", "store.json");
        WriteFile(Path.Combine(Assets, store), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", store)));
        Resources.Refresh();
        GameServer = LocalGameServer.Start(Path.Combine(Root, "server"));
        Current = Host;
        Connect(GameServer.Url);
    }

    /// <summary>The store's catalogue for the controller Init makes: one coin package, one colouring-shop pack, one pack sale.</summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        Row("diamond_0", "Diamond", new { id = 0, diamond = 200, unlimited = 0, price = 1.99, HW_Price = 1.99, name = "200 Coins", purchase_id = "" }),
        Row("shoppack_1", "ShopPack", new { id = 1, type = 1, position = 1, packIcon = 1, price = 1.99, packName = "Paint Box", tag = "", gp_purchase_id = "host.paintpack", ios_purchase_id = "host.paintpack", itemID = new[] { 6 }, itemCount = new[] { 50 } }),
        Row("giftpack_0", "Giftpack", new { id = 0, MinPay = 0, MaxPay = 10, MinAveragePay = 0, MaxAveragePay = 5, MinLastPaidTime = 0, MaxLastPaidTime = 30, OFFtitle = 1, LimitTime = 1440, Price = 299, OriginalPrice = 599, PlayId = "1001.packsale.host", Num = new[] { 500, 2, 2 } }),
        Row("shopinfo_0", "ShopInfo", new { id = 0, Type = 1, Content = 0, LastTime = 1440, CoolingTime = 4320, Price = 1.99, purchase_id = "starter_pack", gp_purchase_id = "starter_pack", ios_purchase_id = "starter_pack", Mark = "", Tag = "", ItemIDs = new[] { 1 }, Reward = new[] { 300 }, Level = new[] { 8 } }),
    ];

    protected LocalGameServer GameServer { get; }

    /// <summary>The host of the running world; <see cref="SwitchDevice"/> replaces it.</summary>
    protected HeadlessHost Current { get; private set; }

    protected static QV_NetworkHost Network => QV_NetworkHost.Instance!;

    protected static LocalSocialPlatform Social => (LocalSocialPlatform)AnalyticsServices.SocialPlatform;

    /// <summary>Points the game at a server and logs the player in on the social stand-in.</summary>
    protected static void Connect(string? url, string token = LoginToken)
    {
        GameServerSettings.Override = url;
        Social.SignIn(PlayerId, "Ann", token, Array.Empty<SocialFriend>());
    }

    /// <summary>Starts the host as the boot does, with the player's social id stored first unless told not to.</summary>
    protected static QV_NetworkHost StartHost(bool withSocialId = true)
    {
        if (withSocialId)
            Manager.SetCurrentUserFBId(PlayerId);
        Network.Init();
        return Network;
    }

    /// <summary>Uploads and steps frames until the upload attempt has ended.</summary>
    protected void Upload(bool force = false)
    {
        // An earlier post still waiting (a forced upload the host sent of itself) would answer this one's wait.
        Current.RunUntilAnswered(() => !Network.UploadInFlight, 20f, "the upload before this one");
        Network.bHaveFetchedData = false;
        Network.UploadAllUserData(force);
        Current.RunUntilAnswered(() => Network.HaveFetchedData(), 20f, "the save upload");
        Current.Step();
    }

    /// <summary>Runs a host routine to its end.</summary>
    protected void Run(System.Collections.IEnumerator routine)
    {
        var running = Network.StartRoutine(routine);
        Current.RunUntilAnswered(() => running is null || running.IsDone, 20f, "the service call");
    }

    /// <summary>Ends this run and starts the game on another data folder (another device), connected as before.</summary>
    protected void SwitchDevice(string dataFolder, string? url = null)
    {
        Application.DataPath = dataFolder;
        Current = new HeadlessHost();
        SystemClock.Zone = TimeZoneInfo.Utc;
        SystemClock.UtcNowSource = () => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
        Assert.True(LoadTables());
        Connect(url ?? GameServer.Url);
    }

    /// <summary>The player's record files as they stand on disk once the frame has ended.</summary>
    protected Dictionary<string, byte[]> Files()
    {
        _ = (QV_UserDataManager.Instance.LevelDataSave, Items.Items, Manager.GetClearedLevel());
        Current.Step();
        string[] names = { QV_UserStatus.SaveName, QV_UserItem.SaveName, QV_UserLevelData.SaveName };
        return names.ToDictionary(n => n, n => File.Exists(SavePath(n)) ? File.ReadAllBytes(SavePath(n)) : Array.Empty<byte>());
    }

    /// <summary>A server copy of the player ("UInfo" shape) as another device would have stored it.</summary>
    protected static JsonObject RemoteCopy(int clearedLevel, int coins = 0, long unlimited = 0, int hammers = 0, string udid = PlayerId, Action<JsonObject>? misc = null)
    {
        var items = new JsonObject { ["1"] = coins, ["401"] = hammers, ["4"] = 5 };
        var m = new JsonObject
        {
            ["ClearedLevel"] = clearedLevel,
            ["stars_CX"] = new JsonArray(Enumerable.Range(0, clearedLevel).Select(_ => (JsonNode?)3).ToArray()),
            ["items"] = items,
            ["unlimited_CX"] = unlimited,
            ["tutors_CX"] = new JsonArray(1, 1),
        };
        misc?.Invoke(m);
        return new JsonObject { ["UDID"] = udid, ["MaxLevel_CX"] = clearedLevel, ["DataID_CX"] = "other-device", ["Misc_CX"] = m };
    }

    /// <summary>Reads a request body on a local HTTP server route.</summary>
    protected static JsonObject Body(HttpListenerContext c)
    {
        using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
        return JsonNode.Parse(reader.ReadToEnd()) as JsonObject ?? new JsonObject();
    }

    protected static void Reply(HttpListenerContext c, string text, int status = 200)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        c.Response.StatusCode = status;
        c.Response.ContentLength64 = bytes.Length;
        c.Response.OutputStream.Write(bytes);
    }

    protected IEnumerable<string> HostLines => Logged.Select(e => e.Message).Where(m => m.StartsWith("[QV_NetworkHost]", StringComparison.Ordinal));

    public override void Dispose()
    {
        GameServer.Dispose();
        base.Dispose();
    }
}
