namespace Vantoria.Shell;

/// <summary>Asks the scene to open the reward view with a list, a claim caption and an action for its close.</summary>
public sealed class ShowRewardViewEvent : VantoGameEvent
{
    public RewardList rewardList;
    public string? claimText;
    public Action? closeAction;

    public ShowRewardViewEvent(RewardList list, string? text = null, Action? onClose = null)
    {
        rewardList = list;
        claimText = text;
        closeAction = onClose;
    }
}
