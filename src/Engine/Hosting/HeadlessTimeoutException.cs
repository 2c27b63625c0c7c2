namespace Vantoria.Engine;

/// <summary>Thrown when <see cref="HeadlessHost.RunUntil"/> runs out of time.</summary>
public sealed class HeadlessTimeoutException(string message) : Exception(message);
