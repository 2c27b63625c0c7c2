/*
 * Copies the row's columns into a fresh Info on each SetData, so a reference taken earlier keeps
 * the old values, and before the first call Info holds only defaults.
 */
namespace Vantoria.Player;

/// <summary>A row of "TutorialFinger": a pointing-finger hint.</summary>
public class QV_GameDataFinger : QV_GDEDataWrapper<GDETutorialFingerData>
{
    public FingerInformation Info = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDETutorialFingerData data)
    {
        base.SetData(data);
        Info = new FingerInformation { Id = data.id, openUI = data.openUI, priority = data.priority, condition = data.conditionId };
    }

    public class FingerInformation
    {
        public int Id;
        public int openUI;
        public int priority;
        public int condition;
    }
}
