namespace Vantoria.Player;

/// <summary>Names the player's user group, which picks the group values of the design tables.</summary>
public class QV_UserGroup
{
    private static QV_UserGroup? _instance;

    static QV_UserGroup() => World.ResetHooks += () => _instance = null;

    public static QV_UserGroup Instance => _instance ??= new QV_UserGroup();

    /// <summary>The install source stored in the status record.</summary>
    public string? Group() => QV_UserStatusManager.Instance.GetInstallsSources();
}
