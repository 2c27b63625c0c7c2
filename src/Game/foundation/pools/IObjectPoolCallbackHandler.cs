namespace TarvexFramework;

/// <summary>Pooled objects that implement this are told when they leave and when they return to the pool.</summary>
public interface IObjectPoolCallbackHandler
{
    void OnSpawn();

    void OnDespawn();
}
