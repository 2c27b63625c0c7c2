namespace Vantoria.Engine;

/// <summary>Restarts every <see cref="TweenAnimation"/> on its object whenever it is enabled.</summary>
public sealed class TweenVisualManager : Behaviour
{
    protected override void OnEnable()
    {
        foreach (var c in GetComponents<TweenAnimation>())
            c.Restart();
    }
}
