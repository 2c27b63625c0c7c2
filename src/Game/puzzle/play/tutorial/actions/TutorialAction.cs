namespace Vantoria.Puzzle.Play;

/// <summary>
/// An action of the tutorial script, built from its text by a fixed table of names. A name not in
/// the table is logged and gives an action that does nothing and completes at once, so a misspelt
/// step cannot hold a tutorial forever.
/// </summary>
public sealed partial class TutorialAction
{
    public int TutorialID;
    public int ActionID;
    public TutorialSingleAction? _Action;

    private static readonly Dictionary<string, Func<TutorialConfigString, TutorialSingleAction>> s_factory = new(StringComparer.Ordinal)
    {
        ["TutorialDialogAction"] = c => new TutorialDialogAction(c),
        ["HideDialogAction"] = c => new HideDialogAction(c),
        ["ShowVisibleMask"] = _ => new ShowVisibleMaskAction(),
        ["HideVisibleMask"] = _ => new HideVisibleMaskAction(),
        ["ShowInvisibleMask"] = _ => new ShowInvisibleMaskAction(),
        ["HideInvisibleMask"] = _ => new HideInvisibleMaskAction(),
        ["WaitForTimeAction"] = c => new WaitForTimeAction(c),
        ["WaitPopAction"] = _ => new WaitPopAction(),
        ["WaitIdleAction"] = _ => new WaitIdleAction(),
        ["WaitUseItemAction"] = _ => new WaitUseItemAction(),
        ["WaitUseItemDoneAction"] = _ => new WaitUseItemDoneAction(),
        ["WaitClickButtonAction"] = _ => new WaitClickButtonAction(),
        ["WaitClickHighLightAction"] = _ => new WaitClickHighLightAction(),
        ["WaitForClickAction"] = _ => new WaitForClickAction(),
        ["ShowNodeHighlightAction"] = c => new ShowNodeHighlightAction(c),
        ["HideNodeHighlightAction"] = _ => new HideNodeHighlightAction(),
        ["LockNodeAction"] = c => new LockNodeAction(c),
        ["UnlockNodeAction"] = _ => new UnlockNodeAction(),
        ["ShowClickNodeAction"] = c => new ShowClickNodeAction(c),
        ["HideClickNodeAction"] = _ => new HideClickNodeAction(),
        ["ShowClickItemAction"] = c => new ShowClickItemAction(c),
        ["HideClickItemAction"] = _ => new HideClickItemAction(),
        ["ShowClickHighLightAction"] = c => new ShowClickHighLightAction(c),
        ["HighlightObjectAction"] = c => new HighlightObjectAction(c),
        ["HidelightObjectAction"] = _ => new HidelightObjectAction(),
        ["HighlightDuplicateObjectAction"] = c => new HighlightDuplicateObjectAction(c),
        ["HidelightDuplicateObjectAction"] = _ => new HidelightDuplicateObjectAction(),
        ["ShowHighLightMaskAction"] = c => new ShowHighLightMaskAction(c),
        ["HideHighLightMaskAction"] = _ => new HideHighLightMaskAction(),
        ["ShowMainPartAction"] = _ => new ShowMainPartAction(),
        ["HideMainPartAction"] = _ => new HideMainPartAction(),
        ["LogStepAction"] = c => new LogStepAction(c),
    };

    /// <summary>The names the script may use, exactly as written.</summary>
    public static IReadOnlyCollection<string> KnownNames => s_factory.Keys;

    private TutorialAction(TutorialConfigString config, int tutorialID, int actionID)
    {
        TutorialID = tutorialID;
        ActionID = actionID;
        if (!s_factory.TryGetValue(config.className, out var make))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, " 教程json 配置 action 错误 = {0} {1} ", tutorialID, config.className));
            return;
        }
        _Action = make(config);
        _Action.tutorialID = tutorialID;
        _Action.actionID = actionID;
    }

    public static TutorialAction Create(string? configStr, int tutorialID, int actionID) =>
        new(TutorialConfigString.Parse(configStr), tutorialID, actionID);

    /// <summary>
    /// True for this action's own action-finished event, else the action's own answer; an action that
    /// was not built completes on any event.
    /// </summary>
    public bool OnGameEvent(GameTutorialEvent e)
    {
        if (e is GameTutorialActionFinishEvent done && done.TutorialID == TutorialID && done.ActionID == ActionID)
            return true;
        return _Action?.OnGameEvent(e) ?? true;
    }

    public void Start() => _Action?.StartAction();
}
