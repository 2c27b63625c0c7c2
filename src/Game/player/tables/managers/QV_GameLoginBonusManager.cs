namespace Vantoria.Player;

/// <summary>The seven days of the login bonus ("Bonus"); the lobby shows the day of the login streak.</summary>
public class QV_GameLoginBonusManager
{
    public static string SchemaLoginBonus = "Bonus";

    private static QV_GameLoginBonusManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> BonusDic;

    static QV_GameLoginBonusManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameLoginBonusManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEBonusData, QV_GameDataLoginBonus>(SchemaLoginBonus);
        BonusDic = index.GetDataMap(SchemaLoginBonus);
    }

    public static QV_GameLoginBonusManager Instance => sSelf ??= new QV_GameLoginBonusManager();
}
