namespace Vantoria.Testing;

/// <summary>
/// Thrown by <see cref="TestWindow.Open"/> when no window can be opened here; a display test that meets it is reported
/// as skipped with <see cref="Exception.Message"/> as its reason (see <see cref="DisplayTestCase"/>).
/// </summary>
public sealed class DisplayUnavailableException(string reason) : Exception(reason);
