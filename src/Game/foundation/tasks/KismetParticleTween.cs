namespace Vantoria.Foundation;

/// <summary>Plays the particle systems of an object and its active descendants and waits until none is alive.</summary>
public class KismetParticleTween : KismetTask
{
    protected readonly List<ParticleSystem> mParticleSys;

    public KismetParticleTween(SceneObject host)
    {
        mParticleSys = host ? host.GetComponentsInChildren<ParticleSystem>().ToList() : new List<ParticleSystem>();
    }

    public override void Start()
    {
        StartTask();
        foreach (var system in mParticleSys)
            if (system)
                system.Play(false);
    }

    public override bool Update()
    {
        if (Done)
            return true;
        mParticleSys.RemoveAll(system => !system || !system.IsAlive(false));
        return mParticleSys.Count == 0 && FireFinishEvent();
    }
}
