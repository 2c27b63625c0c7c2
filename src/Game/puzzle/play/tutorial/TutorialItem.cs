namespace Vantoria.Puzzle.Play;

/// <summary>
/// One tutorial of the script: its conditions and its actions. A main tutorial walks its actions one
/// after another, each completed action handing the same event on to the next; a sub-tutorial runs
/// its first action when it starts and its last when its conditions stop holding.
/// </summary>
public sealed class TutorialItem
{
    public TutorialConfigData Data = new();

    private readonly List<TutorialCondition> _conditions = new();
    private readonly List<TutorialAction> _actions = new();
    private int _actionIndex;

    /// <summary>The current action of a main tutorial; the action count once it is over.</summary>
    public int ActionIndex => _actionIndex;

    public IReadOnlyList<TutorialAction> Actions => _actions;

    public IReadOnlyList<TutorialCondition> Conditions => _conditions;

    public void Init(TutorialConfigData data)
    {
        Data = data;
        foreach (var text in data.Conditions ?? new List<string>())
            _conditions.Add(TutorialCondition.Create(text));
        var actions = data.Actions ?? new List<string>();
        for (var i = 0; i < actions.Count; i++)
            _actions.Add(TutorialAction.Create(actions[i], data.ID, i));
    }

    /// <summary>Starts the current action (the first for a tutorial never run; the overlays of its later steps are made then).</summary>
    public void Start()
    {
        if (_actionIndex == 0)
            TutorialOverlayStock.ReadyFor(this);
        if (_actionIndex < _actions.Count)
            _actions[_actionIndex].Start();
    }

    /// <summary>A sub-tutorial of more than one action runs its last one; nothing else.</summary>
    public void Exit()
    {
        if (!Data.IsMainTutorial && _actions.Count > 1)
            _actions[^1].Start();
    }

    /// <summary>
    /// Main tutorial: completes as many actions as accept the event, starting each next one; true once
    /// every action is done. Sub-tutorial: true once its conditions no longer hold.
    /// </summary>
    public bool OnGameEvent(GameTutorialEvent e)
    {
        if (!Data.IsMainTutorial)
            return !CheckCondition(e);
        while (_actionIndex < _actions.Count && _actions[_actionIndex].OnGameEvent(e))
        {
            _actionIndex++;
            if (_actionIndex < _actions.Count)
                _actions[_actionIndex].Start();
        }
        return _actionIndex >= _actions.Count;
    }

    /// <summary>Every condition holds, asked in order up to the first that does not; true without conditions.</summary>
    public bool CheckCondition(GameTutorialEvent e)
    {
        foreach (var condition in _conditions)
            if (!condition.CheckCondition(e))
                return false;
        return true;
    }

    public void Reset() => _actionIndex = 0;
}
