namespace Vantoria.Meta;

/// <summary>The ladder's marker: it can hang itself under a target, keeping where it is on screen, and go back.</summary>
public class LevelRushIndicator : Behaviour
{
    public Transform? lockingTrans;
    public Transform? originParent;

    protected override void Awake() => originParent = Transform.Parent;

    /// <summary>Re-parents the marker to <paramref name="t"/>, or back to its first parent for none, keeping its world position.</summary>
    public void LockTo(Transform? t)
    {
        lockingTrans = t;
        Transform.SetParent(t ?? originParent, true);
    }

    public void Unlock() => LockTo(null);
}
