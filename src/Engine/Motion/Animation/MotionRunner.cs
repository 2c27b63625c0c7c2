namespace Vantoria.Engine;

/// <summary>
/// Advances animators, clip players, skeletons and particle systems of the current world in the
/// after-update phase, right after the tweens. Components join while enabled.
/// </summary>
internal static class MotionRunner
{
    internal const int SystemOrder = 10;

    private static readonly List<IFrameAnimated> s_members = new();

    // What this frame advances: members that join during the frame start on the next one.
    private static IFrameAnimated[] s_ticking = Array.Empty<IFrameAnimated>();
    private static World? s_world;
    private static bool s_hooked;

    internal static void Join(IFrameAnimated member)
    {
        Ensure();
        if (!s_members.Contains(member))
            s_members.Add(member);
    }

    internal static void Leave(IFrameAnimated member) => s_members.Remove(member);

    private static void Ensure()
    {
        if (!s_hooked)
        {
            s_hooked = true;
            World.ResetHooks += () =>
            {
                s_members.Clear();
                s_world = null;
            };
        }
        var world = World.Current;
        if (ReferenceEquals(world, s_world))
            return;
        s_members.Clear();
        s_world = world;
        world.AddSystem(FramePhase.AfterUpdate, SystemOrder, Tick);
    }

    private static void Tick()
    {
        if (!ReferenceEquals(World.Current, s_world) || s_members.Count == 0)
            return;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        int n = s_members.Count;
        if (s_ticking.Length < n)
            s_ticking = new IFrameAnimated[Math.Max(n, s_ticking.Length * 2)];
        s_members.CopyTo(s_ticking);
        for (int i = 0; i < n; i++)
        {
            var member = s_ticking[i];
            s_ticking[i] = null!;
            if (member is EngineObject { IsDestroyed: true })
            {
                s_members.Remove(member);
                continue;
            }
            try
            {
                member.Tick(dt, udt);
            }
            catch (Exception e)
            {
                Log.Exception(e, member as EngineObject);
            }
        }
    }
}
