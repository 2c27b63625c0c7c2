namespace Vantoria.Foundation;

/// <summary>Plain behaviour base of many of the game's own components.</summary>
public abstract class QV_BhostBehaviourEx : Behaviour
{
    public void Assert(bool cond) { }

    public void Assert(bool cond, string format, params object[] args) { }

    public void KestroLog(string format, params object[] args) { }

    /// <summary>A desktop has no Home key.</summary>
    public bool IsAndroidHomePressed() => false;

    /// <summary>The device's back key; on the desktop build Escape stands for it.</summary>
    public bool IsAndroidReturnPressed() => Input.GetKeyDown(Key.Escape);
}
