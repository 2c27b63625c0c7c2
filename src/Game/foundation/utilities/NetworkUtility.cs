namespace Vantoria.Foundation;

/// <summary>Kept as the home of network helpers; it has none.</summary>
public static class NetworkUtility
{
}
