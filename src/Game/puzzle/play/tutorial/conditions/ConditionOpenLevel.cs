using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Holds the first time a booster or battle item is open where it can be shown: a pre-level booster
/// when the start-level popup opens, an in-level item when a level starts running. The first opening
/// tops up the feature's items and is recorded whether or not its button is there to point at, so a
/// feature whose button was missing at that moment never holds again.
/// </summary>
public sealed class ConditionOpenLevel : ICondition
{
    public OpenLevelType level;

    public ConditionOpenLevel(int level) => this.level = (OpenLevelType)level;

    public bool CheckCondition(GameTutorialEvent e)
    {
        switch (level)
        {
            case OpenLevelType.preBooster1 or OpenLevelType.preBooster2 or OpenLevelType.preBooster3:
                if (e.TutorialEventType != TutorialEventEnum.EnterStartLevel)
                    return false;
                break;
            case OpenLevelType.battleItem1 or OpenLevelType.battleItem2 or OpenLevelType.battleItem3:
                if (e.TutorialEventType != TutorialEventEnum.EnterPuzzleGame
                    || QV_KestroScene.CurrentScene?.SceneType != ESceneType.GamePondraMain
                    || !PuzzleGameMain.HasInstance() || PuzzleGameMain.Instance.State != GameState.Running)
                    return false;
                break;
            default:
                return false;
        }
        var type = (int)level;
        var firstOpen = QV_OpenLevelManager.Instance.IsFirstOpen(level, () => TutorialAction.OnFirstOpen(type));
        var target = TutorialAction.GetHighLightObj(type);
        return firstOpen && target is not null;
    }
}
