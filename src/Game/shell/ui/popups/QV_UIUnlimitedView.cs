namespace Vantoria.Shell;

/// <summary>The popup that announces unlimited lives ("QV_UnlimitedView"): the hours granted, and word when it has closed.</summary>
public class QV_UIUnlimitedView : QV_UIMoveAnimationView
{
    public Text? timeLabel;

    /// <summary>The label reads the hours followed by "H".</summary>
    public void Setup(int hours)
    {
        if (timeLabel is not null)
            timeLabel.Value = hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + "H";
    }

    public override void PostClose()
    {
        base.PostClose();
        VantoEventManager.Instance.Raise(new CloseUnlimitedViewEvent());
    }
}
