namespace Vantoria.Meta;

/// <summary>The puzzle side's login bonus ("TQ_LoginBonusView"): the shared popup with a headline naming the day.</summary>
public class QV_UILoginBonusView : LoginBonusView
{
    public Text? EntryText;

    protected override void WriteHeadline(int day) =>
        LevelPopupHelp.SetText(EntryText, "You got a gift for logged in <color=#ff0000><size=60>" + day + "</size></color> days");
}
