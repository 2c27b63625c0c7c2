using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// One-off pointing-finger hints from the sheet "TutorialFinger": each is shown at most once per
/// player and one at a time; among the unseen hints for a screen and situation the highest priority
/// wins, the lowest id among equals.
/// </summary>
public sealed class QV_TutorialFingerManager : SimpleSingleton<QV_TutorialFingerManager>
{
    public bool bFingerRunning;
    public string fingerName = "TutorialFinger";

    public bool IsRunning => bFingerRunning;

    /// <summary>An older save knows fewer hints than the sheet: the new ones start unseen.</summary>
    protected override void Init()
    {
        var seen = QV_UserStatusManager.Instance.GetTutorialFingers();
        var rows = QV_GameFingerManager.Instance.GetCount();
        if (seen.Count >= rows)
            return;
        while (seen.Count < rows)
            seen.Add(0);
        QV_UserStatusManager.Instance.SaveData();
    }

    /// <summary>The hint to show for the screen and situation; -1 while one is shown or when none is left.</summary>
    public int CheckCondition(OpenUI openUI, FingerCondition fingerCondition)
    {
        if (bFingerRunning)
            return -1;
        var fingers = QV_GameFingerManager.Instance;
        var seen = QV_UserStatusManager.Instance.GetTutorialFingers();
        var bestId = -1;
        var bestPriority = -1;
        for (var id = 0; id < fingers.GetCount(); id++)
        {
            var info = fingers.GetItem(id)?.Info;
            if (info is null || info.openUI != (int)openUI || info.condition != (int)fingerCondition)
                continue;
            if (info.Id >= 0 && info.Id < seen.Count && seen[info.Id] >= 1)
                continue;
            if (info.priority > bestPriority)
            {
                bestPriority = info.priority;
                bestId = info.Id;
            }
        }
        return bestId;
    }

    /// <summary>Shows finger <paramref name="id"/> under <paramref name="parent"/> at the offset, turned by the angles in degrees.</summary>
    public void LoadFinger(int id, Transform? parent, float offset_x, float offset_y, float offset_z, float rotate_x, float rotate_y, float rotate_z)
    {
        var panel = QV_UIManager.Instance?.LoadTutorialPanel(fingerName);
        if (panel is null)
            return;
        panel.Transform.SetParent(parent, false);
        panel.Transform.LocalPosition = new Vector3(offset_x, offset_y, offset_z);
        panel.Transform.EulerAngles = new Vector3(rotate_x, rotate_y, rotate_z);
        panel.SetActive(true);
        panel.GetComponent<QV_UITutorialFinger>()?.SetUp(id);
        bFingerRunning = true;
    }

    /// <summary>Saves finger <paramref name="id"/> as seen; no finger is shown any more.</summary>
    public void RecordFinger(int id)
    {
        QV_UserStatusManager.Instance.SetTutorialFingers(id, 1);
        bFingerRunning = false;
    }

    public void Reset() => bFingerRunning = false;
}
