using System.Text.Json;
using Orvix.Tavrel.IronSourceSDK;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Game.Tests.Shell;

namespace Vantoria.Game.Tests.Monetisation.Ads;

/// <summary>
/// An advert test: its own advert rules in the test's bundles (rewarded videos with no rules of their
/// own, interstitials 30 s apart; the free shop coin 3 a day with 600 s between; daily bonus 5 a
/// day; the level gift 60 s apart), the UTC clock at <see cref="Start"/>, and the local ad SDK in use.
/// </summary>
public abstract class AdvertTest : TableTest
{
    protected const int ShopLimit = 3;
    protected const int ShopCD = 600;

    protected AdvertTest()
    {
        Sdk = new LocalAdMediation();
        IronSourceWrapper.Sdk = Sdk;
        WriteRules(Rules());
        WriteTables(Row("value_0", "value", new { id = 0, value = 5 }));
        Assert.True(LoadTables());
    }

    protected LocalAdMediation Sdk { get; }

    /// <summary>The rules every placement gets unless a test changes them: unit limits and cool-downs 0 except the interstitial's 30 s.</summary>
    protected static object Rules(uint rewardedLimit = 0, uint rewardedCD = 0) => new
    {
        AdUnits = new object[]
        {
            new { Id = "RewardedVideo", DailyLimit = rewardedLimit, CD = rewardedCD, Enabled = true },
            new { Id = "Interstitial", DailyLimit = 0, CD = 30, Enabled = true },
        },
        Placements = Enum.GetValues<EPlacement>().Where(p => p != EPlacement.Count).Select(p => new
        {
            Id = p.ToString(),
            AdUnitId = p is EPlacement.LevelPass or EPlacement.BackToMap or EPlacement.WakeUp ? "Interstitial" : "RewardedVideo",
            ProtectLevel = 0,
            DailyLimit = p switch { EPlacement.FreeShopCoin => ShopLimit, EPlacement.DailyBonus => 5, _ => 0 },
            CD = p switch { EPlacement.FreeShopCoin => ShopCD, EPlacement.LevelGift => 60, _ => 0 },
            Enabled = true,
        }).ToArray(),
    };

    protected void WriteRules(object rules) =>
        WriteFile(Path.Combine(Assets, "abbundlesource", "Monetization", "PlacementConfig.json"), JsonSerializer.Serialize(rules));

    /// <summary>Moves the UTC clock.</summary>
    protected void SetUtc(DateTime utc) => Now = DateTime.SpecifyKind(utc, DateTimeKind.Local);

    protected static PlacementRecord Record => MonetizationUtility.Record();

    protected static long Stamp(DateTime utc) => Orvix.Tavrel.Utility.TimeUtility.GetTimestampL(DateTime.SpecifyKind(utc, DateTimeKind.Utc));

    protected static List<T> Heard<T>() where T : VantoGameEvent
    {
        var heard = new List<T>();
        VantoEventManager.Instance.AddListener<T>(e => heard.Add(e));
        return heard;
    }

    protected IEnumerable<string> LogTexts => Logged.Select(e => e.Message);
}
