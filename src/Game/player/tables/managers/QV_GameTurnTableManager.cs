namespace Vantoria.Player;

/// <summary>The segments of the star turntable ("Turntable"), drawn by the weights of the kind of spin.</summary>
public class QV_GameTurnTableManager
{
    public static string SchemaTurnTable = "Turntable";

    public enum SpinMode
    {
        Normal = 0,
        Special = 1,
        Ads = 2,
    }

    private static QV_GameTurnTableManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> TurnTableDic;
    public readonly int totalNormalWeight;
    public readonly int totalSpecialWeight;
    public readonly int totalAdsWeight;

    // The segments in id order: the wheel's positions.
    private readonly List<QV_GameDataTurnTable> segments;

    static QV_GameTurnTableManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameTurnTableManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDETurntableData, QV_GameDataTurnTable>(SchemaTurnTable);
        TurnTableDic = index.GetDataMap(SchemaTurnTable);
        segments = SheetWalk.RowsById<QV_GameDataTurnTable>(TurnTableDic);
        totalNormalWeight = Total(SpinMode.Normal);
        totalSpecialWeight = Total(SpinMode.Special);
        totalAdsWeight = Total(SpinMode.Ads);
    }

    public static QV_GameTurnTableManager Instance => sSelf ??= new QV_GameTurnTableManager();

    /// <summary>
    /// A segment drawn in proportion to the mode's weights. When the weights give nothing to draw
    /// (all zero) the last segment answers, as the wheel always needs one to land on; null only for
    /// an empty sheet.
    /// </summary>
    public QV_GameDataTurnTable? findReward(SpinMode mode)
    {
        int total = mode switch
        {
            SpinMode.Normal => totalNormalWeight,
            SpinMode.Special => totalSpecialWeight,
            _ => totalAdsWeight,
        };
        int r = total > 0 ? RandomSource.Range(0, total) : 0;
        long sum = 0;
        foreach (var segment in segments)
        {
            sum += Math.Max(0, Weight(segment, mode));
            if (r < sum)
                return segment;
        }
        if (segments.Count == 0)
        {
            Log.Error($"[QV_GameTurnTableManager] sheet \"{SchemaTurnTable}\" has no rows; the spin lands nowhere");
            return null;
        }
        return segments[^1];
    }

    private static int Weight(QV_GameDataTurnTable row, SpinMode mode) => mode switch
    {
        SpinMode.Normal => row.NormalTable,
        SpinMode.Special => row.SpecialTable,
        _ => row.VideoTable,
    };

    // Negative weights count as 0 and a sum beyond the random range is capped, so a bad row cannot
    // turn the draw inside out.
    private int Total(SpinMode mode)
    {
        long sum = 0;
        foreach (var segment in segments)
            sum += Math.Max(0, Weight(segment, mode));
        if (sum > int.MaxValue)
        {
            Log.Error($"[QV_GameTurnTableManager] the {mode} weights of \"{SchemaTurnTable}\" add up beyond {int.MaxValue}; they are capped");
            return int.MaxValue;
        }
        return (int)sum;
    }
}
