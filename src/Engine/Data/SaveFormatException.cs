namespace Vantoria.Engine;

/// <summary>A save file that cannot be decoded, or a stored value that does not fit the type asked for.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
