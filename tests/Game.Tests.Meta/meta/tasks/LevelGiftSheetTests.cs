using Vantoria.Meta;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>Two gift rows of one level: the later row is the gift of that level.</summary>
public sealed class LevelGiftSheetTests : DailyTaskTest
{
    protected override IEnumerable<(string, string, object)> GiftRows() =>
    [
        Gift(0, 20, [1], [5]), Gift(1, 21, [1], [7]), Gift(2, 20, [1], [9]),
    ];

    [Fact]
    public void ALaterRowOfTheSameLevelReplacesTheEarlierOne()
    {
        Cleared = 30;
        Status.SetStatus(StatusType.LatestClaimedLevelGift, 20);

        Assert.Equal(2, LevelGiftDataManager.Instance.GetDataByLevel(20)!.Id);
        Assert.Equal(21, LevelGiftManager.Instance!.GetNearestUnclaimedBonus().Data!.Level);
    }
}
