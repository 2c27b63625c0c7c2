namespace Vantoria.Puzzle.View;

/// <summary>When its object is disabled (back in the pool, say) its particle system stops and clears, with its children.</summary>
public class ParticleDestoryer : Behaviour
{
    public ParticleSystem? _system;

    protected override void OnDisable()
    {
        if (_system is not null && _system)
            _system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }
}
