namespace Vantoria.Monetisation;

/// <summary>
/// The player's social record ("UserSocial") and what is done with it: purchase fulfilment and the
/// friends' profiles and rankings. The record is loaded on first use.
/// </summary>
public sealed partial class QV_UserSocialManager : SimpleSingleton<QV_UserSocialManager>
{
    /// <summary>The social record of the current user, loaded when the manager is made.</summary>
    public QV_UserSocial SocialSave { get; private set; } = null!;

    protected override void Init() => SocialSave = new QV_UserSocial(QV_UserStatusManager.Instance.GetCurrentUser());

    /// <summary>The daily hook: saves the social record.</summary>
    public void UpdatePerDay() => SaveData();

    /// <summary>Writes the social record (also after the cloud save replaced it).</summary>
    public void SaveData() => SocialSave.Save();
}
