using System.Collections;
using System.Globalization;
using NimbraP1.UI;

namespace Vantoria.Meta;

/// <summary>
/// "--popup" openers for the two ends of a level, so that each can be looked at without playing to it:
/// the fail popup ("TQ_FailLevelView") and the won level's settlement panel ("TQ_LevelSettlement"). Each
/// opens over the level in play (with "--level N") once its start is over (the target popup gone), as a
/// lost or won level of that number would show it.
/// </summary>
public static class LevelResultSamples
{
    public const string SettlementName = "TQ_LevelSettlement";

    public static void Register()
    {
        PopupSamples.Openers[TQ_FailLevelViewTemplate.Name] = manager => WhenInPlay(manager, TQ_FailLevelViewTemplate.Name, OpenFail);
        PopupSamples.Openers[SettlementName] = manager => WhenInPlay(manager, SettlementName, OpenSettlement);
    }

    /// <summary>Whether a level runs with nothing in front of it: started, and its target popup closed.</summary>
    public static bool LevelIsInPlay() =>
        PuzzleGameMain.HasInstance() && PuzzleGameMain.Instance.State == GameState.Running
        && !EngineObject.FindObjectsOfType<QV_UIGameTargeting>().Any(v => v.IsActiveAndEnabled && !v.IsClosed);

    /// <summary>The number of the level being played; 0 when none is, or it was opened by name.</summary>
    public static int PlayingLevel() =>
        PuzzleGameMain.HasInstance() && PuzzleGameMain.Instance.Level?.Data is { LevelId: > 0 } data ? data.LevelId : 0;

    /// <summary>The fail popup of the level played; null (logged) when it does not load.</summary>
    public static QV_UIFailView? OpenFail()
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIFailView>(TQ_FailLevelViewTemplate.Name);
        if (view is null)
        {
            Log.Error($"[LevelResultSamples] no popup \"{TQ_FailLevelViewTemplate.Name}\" to open");
            return null;
        }
        view.Show();
        if (PlayingLevel() is > 0 and var level)
            view.FontSetter?.SetString("Level " + level.ToString(CultureInfo.InvariantCulture));
        return view;
    }

    /// <summary>The won level's way out: the HUD's bars and the board leave and the settlement panel opens with the level's pigment.</summary>
    public static TQ_LevelSettlement? OpenSettlement()
    {
        if (PuzzleHUD.Instance is not { } hud)
        {
            Log.Error($"[LevelResultSamples] \"{SettlementName}\" belongs to the level's HUD, which is not up");
            return null;
        }
        hud.AfterSuccess();
        return hud.Settlement;
    }

    private static QV_UIMoveAnimationView? WhenInPlay(QV_UIManager manager, string name, Func<object?> open)
    {
        if (PuzzleGameMain.HasInstance() && PuzzleGameMain.Instance.Level is not null)
            manager.StartRoutine(OpenOnceInPlay(open));
        else
            Log.Error($"[LevelResultSamples] \"{name}\" opens over a level: add {GameStartup.LevelOption} N");
        return null;
    }

    private static IEnumerator OpenOnceInPlay(Func<object?> open)
    {
        while (!LevelIsInPlay())
            yield return null;
        open();
    }
}
