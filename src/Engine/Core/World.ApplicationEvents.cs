namespace Vantoria.Engine;

// Application events the host passes on to every behaviour: pause on minimise, quit.
public sealed partial class World
{
    /// <summary>Tells every live behaviour the application was minimised (true) or restored (false).</summary>
    public void BroadcastPause(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var b in _allBehaviours.ToArray())
            if (!b.IsDestroyed && b.IsActiveAndEnabled)
                Guard(b, x => x.OnApplicationPause(paused));
    }

    public void BroadcastQuit()
    {
        foreach (var b in _allBehaviours.ToArray())
            if (!b.IsDestroyed)
                Guard(b, static x => x.OnApplicationQuit());
    }
}
