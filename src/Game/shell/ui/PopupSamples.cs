using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// "--popup NAME": opens "UI/Menu/" + NAME with sample content once the first screen is up, so that a
/// popup can be looked at (and shot) without playing to it. The shell's own popups get content of their
/// kind; any other popup opens as it is.
/// </summary>
public static class PopupSamples
{
    public const string PopupOption = "--popup";

    /// <summary>Openers with sample content that other screens add for their own popups, by template name.</summary>
    public static readonly Dictionary<string, Func<QV_UIManager, QV_UIMoveAnimationView?>> Openers = new(StringComparer.Ordinal);

    /// <summary>The popup the options ask for, or null; a "--popup" without a name is logged.</summary>
    public static string? ReadOption(IReadOnlyList<string> args, ICollection<string>? rest = null)
    {
        string? wanted = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != PopupOption)
            {
                rest?.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                Log.Error($"[PopupSamples] {PopupOption} needs the name of a popup under \"{QV_UIManager.RESOURCE_UIPATH}\"");
                return null;
            }
            wanted = args[++i];
        }
        return wanted;
    }

    /// <summary>Waits on the popup manager until a scene of that name is the active one and has had a frame, then opens the popup.</summary>
    public static void OpenWhenSceneIsUp(string name, string sceneName)
    {
        if (QV_UIManager.Instance is { } manager)
            manager.StartRoutine(OpenWhenUp(manager, name, sceneName));
        else
            Log.Error($"[PopupSamples] no popup manager to open \"{name}\"");
    }

    /// <summary>Opens the popup with sample content; null (logged) when no such popup loads.</summary>
    public static QV_UIMoveAnimationView? Open(string name)
    {
        var manager = QV_UIManager.Instance;
        if (manager is null)
            return null;
        switch (name)
        {
            case MessageBoxView.defaultViewPrefab:
                return MessageBoxView.ShowInfoView("Popup_Sample_Message");
            case "TQ_TipView":
                var tip = manager.LoadPanel<QV_UITipView>(name);
                tip?.InitView("Popup_Sample_Tip", null);
                tip?.Show();
                return tip;
            case PopupRequestAnswerer.CommonPopupName:
                var common = manager.LoadPanel<QV_UICommonPopup>(name);
                common?.ShowText("Purchase_Coins_Success");
                return common;
            case PopupRequestAnswerer.RewardViewName:
                var rewards = manager.LoadPanel<QV_UIRewardView>(name);
                rewards?.Setup(SampleRewards());
                rewards?.Show();
                return rewards;
            case QV_GameInitLoading.UnlimitedViewName:
                var unlimited = manager.LoadPanel<QV_UIUnlimitedView>(name);
                unlimited?.Setup(12);
                unlimited?.Show();
                return unlimited;
            case TQ_WelcomebackViewTemplate.Name:
                return OpenWelcomeBack(manager);
            case InputShield.TemplateName:
                new InputShield().OnBlockUserInput(new BlockUserInput(true, true));
                return null;
        }
        if (Openers.TryGetValue(name, out var opener))
            return opener(manager);
        var panel = manager.ShowPanel(name);
        var view = panel?.GetComponent<QV_UIMoveAnimationView>();
        if (panel is null)
            Log.Error($"[PopupSamples] no popup \"{QV_UIManager.RESOURCE_UIPATH}{name}\" to open");
        else if (view is null)
            // An overlay without the popup animation (the last bonus's tap-to-skip line) just shows.
            panel.SetActive(true);
        return view;
    }

    /// <summary>The reward array of a player back after more than four days.</summary>
    public const int WelcomeBackSampleArray = 6;

    /// <summary>
    /// The welcome-back gift as the lobby's arrival gives it to a player back after more than four days:
    /// marked, granted, then shown (and the unlimited-lives popup after it, with hours). It pays into the player's data.
    /// </summary>
    private static QV_UIMoveAnimationView? OpenWelcomeBack(QV_UIManager manager)
    {
        QV_UserStatusManager.Instance.SetClaimPackage3(1);
        manager.StartRoutine(QV_GameInitLoading.crProcessClaimPackage(WelcomeBackSampleArray, ""));
        return manager.GetHightLightLayer()?.GetComponentsInChildren<QV_UIWelcomebackView>().LastOrDefault(v => v.SceneObject.ActiveSelf);
    }

    /// <summary>Five rewards, one of each common kind: two in the first row, three in the second.</summary>
    public static RewardList SampleRewards() =>
        new(new List<int> { 1, 4, 401, 6, 1001 }, new List<int> { 500, 3, 2, 30, 90 });

    private static IEnumerator OpenWhenUp(QV_UIManager manager, string name, string sceneName)
    {
        while (manager.SceneObject.Scene is null || World.Current.Scenes.ActiveScene.Name != sceneName)
            yield return null;
        yield return null;
        Open(name);
    }
}
