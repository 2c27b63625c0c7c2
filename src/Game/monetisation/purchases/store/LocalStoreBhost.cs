namespace Vantoria.Monetisation;

/// <summary>The object kept across scenes on which the local store waits for its answers.</summary>
public sealed class LocalStoreBhost : Singleton<LocalStoreBhost>
{
}
