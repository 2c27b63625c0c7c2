namespace Vantoria.Meta;

/// <summary>On the free-booster display of the start or fail popup: its animation moves the offer on to the next booster.</summary>
public class QV_UIStartExtroBooster : Behaviour
{
    public enum ExtroType
    {
        start = 0,
        fail = 1,
        end = 2,
    }

    public QV_UIStartLevelView? StartLevelView;
    public QV_UIFailView? FailLevelView;
    public ExtroType extroType;

    /// <summary>Moves the offer of the popup it belongs to on; the display's animation calls it.</summary>
    internal void RefreshFreeBooster()
    {
        switch (extroType)
        {
            case ExtroType.fail:
                FailLevelView?.RefreshFreeBooster();
                break;
            case ExtroType.start:
                StartLevelView?.RefreshFreeBooster();
                break;
        }
    }
}
