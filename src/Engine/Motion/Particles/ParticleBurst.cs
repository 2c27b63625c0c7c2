namespace Vantoria.Engine;

/// <summary><c>Count</c> particles at once, <c>Time</c> seconds into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
