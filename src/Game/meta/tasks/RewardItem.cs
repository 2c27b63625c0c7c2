using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// One reward cell: the kind's picture (part of the template) and the count. Unlimited lives are
/// counted in minutes and read as hours and minutes ("1h30min"); anything else as the prefix and the number.
/// </summary>
public class RewardItem : Behaviour
{
    public RewardItemEntry.EItemType itemType;
    public Text? countTxt;

    public void InitView(int count, string? prefix = null)
    {
        if (countTxt is not null)
            countTxt.Value = CountText(itemType, count, prefix);
    }

    public static string CountText(RewardItemEntry.EItemType type, int count, string? prefix)
    {
        if (type != RewardItemEntry.EItemType.InfinityHeart)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix ?? "", count);
        if (count < 60)
            return string.Format(CultureInfo.InvariantCulture, "{0}min", count);
        var text = string.Format(CultureInfo.InvariantCulture, "{0}h", count / 60);
        int minutes = count % 60;
        return minutes > 0 ? text + string.Format(CultureInfo.InvariantCulture, "{0}min", minutes) : text;
    }
}
