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
        // A paused app may be ended without a word: what waits for a frame's end is written now.
        if (paused)
            SaveFile.FlushPending();
    }

    public void BroadcastQuit()
    {
        foreach (var b in _allBehaviours.ToArray())
            if (!b.IsDestroyed)
                Guard(b, static x => x.OnApplicationQuit());
        // Nothing waiting for a frame's end is left behind when the app ends.
        SaveFile.FlushPending();
    }
}
