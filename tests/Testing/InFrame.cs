using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>Runs a test's steps inside a frame of the headless host (in a behaviour's update), as the game's own code runs.</summary>
public sealed class InFrame : Behaviour
{
    private Action? _steps;

    /// <summary>Steps one frame with <paramref name="steps"/> run during its update.</summary>
    public static void Run(HeadlessHost host, Action steps)
    {
        new SceneObject("in frame").AddComponent<InFrame>()._steps = steps;
        host.Step();
    }

    protected override void Update()
    {
        var steps = _steps;
        _steps = null;
        if (steps is null)
            return;
        steps();
        Destroy(SceneObject);
    }
}
