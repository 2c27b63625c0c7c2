namespace Vantoria.Puzzle.Play;

/// <summary>
/// A condition of the tutorial script, built from its text. Only the six names below are known; any
/// other name, or a parameter that is not a whole number, is logged and gives a condition that never
/// holds, so a broken row cannot start.
/// </summary>
public sealed class TutorialCondition
{
    public ICondition? _Condition;

    private TutorialCondition(TutorialConfigString config)
    {
        Func<int, ICondition>? make = config.className switch
        {
            "ConditionEnterPuzzleScene" => v => new ConditionEnterPuzzleScene(v),
            "ConditionOpenLevel" => v => new ConditionOpenLevel(v),
            "ConditionFirstArrive" => v => new ConditionFirstArrive((ConditionFirstArrive.Panel)v),
            "ConditionFinishLevel" => v => new ConditionFinishLevel(v),
            "ConditionFinishTutorial" => v => new ConditionFinishTutorial(v),
            "ConditionInPages" => v => new ConditionInPages((Vantoria.Colouring.Shell.TintoraView.Pages)v),
            _ => null,
        };
        if (make is null)
            Log.Error(" 教程json 配置 condition 错误 = " + config.className + " ");
        else if (config.TryRequireInt(0, out var value))
            _Condition = make(value);
    }

    public static TutorialCondition Create(string? configStr) => new(TutorialConfigString.Parse(configStr));

    /// <summary>The condition's answer; a condition that was not built never holds.</summary>
    public bool CheckCondition(GameTutorialEvent e) => _Condition?.CheckCondition(e) ?? false;
}
