using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The texts of the level-rush views: the time left and a reward's count.</summary>
public static class LevelRushText
{
    /// <summary>The seconds left as whole hours (at least two digits), minutes and seconds: 27:05:09; 00:00:00 for none.</summary>
    public static string LeftTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        long hours = (long)span.Days * 24 + span.Hours;
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"x" and the count, or nothing for a count below 1.</summary>
    public static string Count(int count) => count < 1 ? "" : string.Format(CultureInfo.InvariantCulture, "x{0}", count);

    /// <summary>The count a rush level's row shows: its first reward count, 0 without one.</summary>
    public static int FirstCount(QV_GameDataLevelRush row) => row.RewardCountList.Count > 0 ? row.RewardCountList[0] : 0;

    /// <summary>Puts a picture on an image that is shown only while it has one (a lookup outside the tables gives none).</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (!EngineObject.IsAlive(image))
            return;
        image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    /// <summary>The row of a rush level; none (logged) when the sheet has no such level.</summary>
    public static QV_GameDataLevelRush? Row(int level, string who)
    {
        var row = QV_GameLevelRushManager.Instance.GetDataById(level);
        if (row is null)
            Log.Error($"[{who}] the \"LevelRush\" sheet has no rush level {level.ToString(CultureInfo.InvariantCulture)}; nothing shown");
        return row;
    }
}
