namespace Vantoria.Player;

/// <summary>
/// Stores a reward list with its rewards, so pending rewards survive a restart. Lists saved
/// without content by earlier builds read back empty.
/// </summary>
public sealed class QV_SaveUserType_RewardList : SaveTypeSerializer<RewardList>
{
    public override string Key => "RewardList";

    public override void Write(RewardList value, SaveFieldWriter writer)
    {
        writer.Write(value.list);
    }

    public override RewardList Read(SaveFieldReader reader)
    {
        var result = new RewardList();
        if (reader.Remaining > 0)
        {
            foreach (var reward in reader.Read<List<MyReward?>?>() ?? new())
                if (reward is not null)
                    result.list.Add(reward);
        }
        return result;
    }
}
