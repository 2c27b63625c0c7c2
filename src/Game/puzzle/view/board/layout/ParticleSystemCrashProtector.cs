namespace Vantoria.Puzzle.View;

/// <summary>Runs every active particle system below it once when it starts: one particle, cleared at once.</summary>
public class ParticleSystemCrashProtector : Behaviour
{
    protected override void Start()
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
        {
            system.Emit(1);
            system.Clear(false);
        }
    }
}
