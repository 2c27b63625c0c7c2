namespace Vantoria.Engine;

public enum ParticleStopBehavior
{
    /// <summary>Stop emitting and remove the particles now.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stop emitting; live particles finish their lives.</summary>
    StopEmitting = 1,
}
