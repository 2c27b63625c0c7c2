/*
 * Fetches in one exchange the five numbers that FetchMainLevleCmd, FetchUnlockWorldCmd,
 * FetchStarRewardIDCmd, FetchKitchenUnlockIndexCmd and FetchKitchenStoreUnlockTimesCmd fetch one
 * at a time, under the same keys.
 */
namespace Vantoria.Server;

/// <summary>"fetchuserstatus": asks the server for data. Sends nothing; the reply carries "Progress", "UnlockWorld", "StarRewardID", "KitchenUnlockIndex", "KitchenStoreUnlockTimes".</summary>
public class FetchUserStatusCmd : FetchCmd
{
    /// <summary>
    /// These ints are 0 until a reply is read, so a 0 alone does not show that the server answered.
    /// </summary>
    public int Progress;
    public int UnlockWorld;
    public int StarRewardID;
    public int KitchenUnlockIndex;
    public int KitchenStoreUnlockTimes;

    public FetchUserStatusCmd()
    {
        SetFetchCmd("fetchuserstatus", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("UnlockWorld", ref UnlockWorld);
            ar.DoSomething("StarRewardID", ref StarRewardID);
            ar.DoSomething("KitchenUnlockIndex", ref KitchenUnlockIndex);
            ar.DoSomething("KitchenStoreUnlockTimes", ref KitchenStoreUnlockTimes);
        }
    }
}
