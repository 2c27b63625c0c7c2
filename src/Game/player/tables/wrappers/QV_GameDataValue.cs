namespace Vantoria.Player;

/// <summary>A row of "value": one game constant, which the player's value group may override.</summary>
public class QV_GameDataValue : QV_GDEDataWrapper<GDEvalueData>
{
    public override int Id => mGDEData.id;

    /// <summary>
    /// The group override when the player's group has one (0 included), else the row's own value.
    /// Resolved on every read, so a change of install source shows at once.
    /// </summary>
    public int Value
    {
        get
        {
            var group = QV_UserGroup.Instance.Group() ?? "";
            return QV_GameValueGroupManager.Instance.TryGetIntValue(Id, group, out var value) ? value : mGDEData.value;
        }
    }
}
