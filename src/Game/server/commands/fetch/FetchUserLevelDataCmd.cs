/*
 * Fetches in one exchange the two byte lists that FetchUserLevelStarNumsCmd and
 * FetchUserChapterStarRewardCmd fetch separately.
 */
namespace Vantoria.Server;

/// <summary>"fetchuserleveldata": asks the server for data. Sends nothing; the reply carries "KitchenStoreUnlockTimes", "UserChapterStarReward".</summary>
public class FetchUserLevelDataCmd : FetchCmd
{
    public List<byte> UserLevelStarNums = new();
    public List<byte> UserChapterStarReward = new();

    public FetchUserLevelDataCmd()
    {
        SetFetchCmd("fetchuserleveldata", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            // This key fills a byte list here and in FetchUserLevelStarNumsCmd, but an int in
            // FetchUserStatusCmd.
            ar.DoSomething("KitchenStoreUnlockTimes", ref UserLevelStarNums);
            ar.DoSomething("UserChapterStarReward", ref UserChapterStarReward);
        }
    }
}
