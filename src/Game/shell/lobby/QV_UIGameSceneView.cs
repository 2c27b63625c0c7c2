namespace Vantoria.Shell;

/// <summary>One page of the lobby map: numbers its level buttons from a first level and marks each as passed, current or not reached.</summary>
public sealed class QV_UIGameSceneView : Behaviour
{
    /// <summary>The page's level buttons are this object's children, in map order.</summary>
    public Transform? parent;

    private QV_UIGameButtonView? targetButton;

    public int GetButtonCount() => IsAlive(parent) ? parent.ChildCount : 0;

    /// <summary>Numbers the buttons from <paramref name="level"/>; the one of the next level to play becomes the current button.</summary>
    public void InitScene(int level)
    {
        targetButton = null;
        if (!IsAlive(parent))
            return;
        int next = QV_UserStatusManager.Instance.GetClearedLevel() + 1;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var button = parent.GetChild(i).GetComponent<QV_UIGameButtonView>();
            if (button is null)
                continue;
            GameGuanka state;
            if (next - level == i)
            {
                state = GameGuanka.Cur;
                targetButton = button;
            }
            else
            {
                state = next < level + i ? GameGuanka.No_Pass : GameGuanka.Pass;
            }
            button.Init(state, level + i);
        }
    }

    /// <summary>Removes the first <paramref name="count"/> buttons at once; asking for more than there are removes none.</summary>
    public void AutoDeleteButton(int count)
    {
        if (count == 0 || !IsAlive(parent))
            return;
        if (count > parent.ChildCount)
        {
            Log.Error("gamescene,deletebutton more than curbutton");
            return;
        }
        for (int i = 0; i < count; i++)
            DestroyImmediate(parent.GetChild(0).SceneObject);
    }

    /// <summary>The button of the next level to play when it lies on this page.</summary>
    public QV_UIGameButtonView? GetTargetButton() => IsAlive(targetButton) ? targetButton : null;
}
