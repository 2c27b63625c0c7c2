namespace Vantoria.Meta;

/// <summary>
/// Registers the templates of the colouring screens' settings, the terms, feedback, rating, friend
/// invitation and login-bonus popups under "UI/Menu/", and their "--popup" samples; done once at start-up.
/// </summary>
public static class SettingsPopupTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        TQ_SettingViewTemplate.Name, TQ_TermsViewTemplate.Name, QV_FeedbackViewTemplate.Name, QV_RatingViewTemplate.Name,
        QV_InviteFriendViewTemplate.Name, TQ_LoginBonusViewTemplate.Name,
    ];

    public static void Register()
    {
        Add(TQ_SettingViewTemplate.Name, TQ_SettingViewTemplate.Build);
        Add(TQ_TermsViewTemplate.Name, TQ_TermsViewTemplate.Build);
        Add(QV_FeedbackViewTemplate.Name, QV_FeedbackViewTemplate.Build);
        Add(QV_RatingViewTemplate.Name, QV_RatingViewTemplate.Build);
        Add(QV_InviteFriendViewTemplate.Name, QV_InviteFriendViewTemplate.Build);
        Add(TQ_LoginBonusViewTemplate.Name, TQ_LoginBonusViewTemplate.Build);
        PopupSamples.Openers[TQ_LoginBonusViewTemplate.Name] = OpenLoginBonus;
    }

    /// <summary>The login bonus of the third day of the cycle, granting as the lobby does.</summary>
    private static QV_UIMoveAnimationView? OpenLoginBonus(QV_UIManager manager)
    {
        const int dayIndex = 2;
        var view = manager.LoadPanel<QV_UILoginBonusView>(TQ_LoginBonusViewTemplate.Name);
        if (view is null)
            return null;
        if (QV_GameDataManager.GetRow<QV_GameDataLoginBonus>(QV_GameLoginBonusManager.Instance.BonusDic, QV_GameLoginBonusManager.SchemaLoginBonus, dayIndex) is not { } row)
            return null;
        int[] ids = [.. row.RewardIds];
        int[] counts = [.. row.RewardCounts];
        view.Init(ids, counts, dayIndex + 1, doubled => LoginBonusView.Grant(ids, counts, dayIndex, doubled));
        view.Show();
        return view;
    }

    private static void Add(string name, Func<SceneObject> build) => Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, build);
}
