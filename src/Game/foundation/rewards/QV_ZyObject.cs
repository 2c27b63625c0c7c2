namespace Vantoria.Foundation;

/// <summary>A plain object that its owner steps once per frame.</summary>
public abstract class QV_ZyObject
{
    protected QV_ZyObject()
    {
    }

    /// <summary>Seconds since the last call.</summary>
    public abstract void Update(float deltaTime);
}
