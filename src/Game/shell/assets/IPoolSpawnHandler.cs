namespace Vantoria.Shell;

/// <summary>
/// A component of a pooled clone (or of one of its children) told when the clone leaves its pool
/// ("OnSpawned") and when it goes back ("OnDespawned").
/// </summary>
public interface IPoolSpawnHandler
{
    void OnSpawned();

    void OnDespawned();
}
