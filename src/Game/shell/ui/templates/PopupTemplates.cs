/*
 * Maps load paths to the static Build methods of the popup templates. Register hands over the
 * methods themselves, so no popup is built while it runs. MenuNames repeats the names registered
 * under the menu prefix, but Register does not read it, so a popup added to one has to be added to
 * the other by hand.
 */
namespace Vantoria.Shell;

/// <summary>Registers the shell's popup templates under their load paths; done once at start-up.</summary>
public static class PopupTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        TQ_CommonPopUpViewTemplate.Name, TQ_TipViewTemplate.Name, QV_MessageBoxViewTemplate.Name,
        TQ_RewardViewTemplate.Name, QV_BlockInputShieldTemplate.Name, QV_FinishAllLevelViewTemplate.Name,
        QV_UnlimitedViewTemplate.Name, TQ_WelcomebackViewTemplate.Name, QV_ConfirmationTemplate.Name,
    ];

    /// <summary>Where the popup manager's object is built from.</summary>
    public const string UIRootPath = UIRootTemplate.Path;

    public static void Register()
    {
        // The cell and the UI root at the end bring whole paths in their Path constants, so they
        // take no menu prefix and are not in MenuNames.
        Templates.Register(RewardCellTemplate.Path, RewardCellTemplate.Build);
        // Prefix and name are joined as they stand, so any separator has to be part of the prefix.
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_CommonPopUpViewTemplate.Name, TQ_CommonPopUpViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_TipViewTemplate.Name, TQ_TipViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_MessageBoxViewTemplate.Name, QV_MessageBoxViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_RewardViewTemplate.Name, TQ_RewardViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_BlockInputShieldTemplate.Name, QV_BlockInputShieldTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_FinishAllLevelViewTemplate.Name, QV_FinishAllLevelViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_UnlimitedViewTemplate.Name, QV_UnlimitedViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_WelcomebackViewTemplate.Name, TQ_WelcomebackViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_ConfirmationTemplate.Name, QV_ConfirmationTemplate.Build);
        Templates.Register(UIRootTemplate.Path, UIRootTemplate.Build);
    }
}
