using System.Text;

namespace Vantoria.Player;

/// <summary>One group of lottery prizes ("Free" or "Paid"): per reward type, its prizes and their weights.</summary>
public class GameLottoryGroup
{
    public readonly List<List<QV_GameDataLottory>> DataList = new();
    public readonly List<int> TypeProb = new();
    public readonly List<List<int>> DataProb = new();

    public void InitWithType(QV_GameLottoryManager.LottoryType type, int count)
    {
        for (int i = 0; i < count; i++)
        {
            DataList.Add(new List<QV_GameDataLottory>());
            DataProb.Add(new List<int>());
        }
    }

    /// <summary>Files the row under its reward type; false when the type is not one of the group's.</summary>
    public bool UpdateData(QV_GameDataLottory data)
    {
        int position = data.RewardType - 1;
        if (position < 0 || position >= DataList.Count)
            return false;
        DataList[position].Add(data);
        DataProb[position].Add(data.RewardProb);
        return true;
    }

    /// <summary>Each reward type's weight is its first row's; a type without rows weighs 0, so it is never drawn.</summary>
    public void UpdateTypeProb(int count)
    {
        for (int i = 0; i < count; i++)
            TypeProb.Add(i < DataList.Count && DataList[i].Count > 0 ? DataList[i][0].RewardTypeProb : 0);
    }

    /// <summary>A prize drawn by type weight, then by prize weight within the type; null when the weights leave nothing to draw.</summary>
    public QV_GameDataLottory? StartLottory(bool bShowLog)
    {
        int type = QV_GameUtility.GetRandomIndexFromList(TypeProb);
        if (type < 0 || type >= DataList.Count)
            return null;
        return QV_GameUtility.RandomFromList(DataList[type], DataProb[type]);
    }

    public string ListToString(List<int> list)
    {
        var text = new StringBuilder(" ");
        foreach (int value in list)
            text.Append(value.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        return text.ToString();
    }
}
