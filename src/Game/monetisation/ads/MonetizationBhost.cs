namespace Vantoria.Monetisation;

/// <summary>The object kept across scenes on which the ad system's waits run; it holds no state.</summary>
public sealed class MonetizationBhost : Singleton<MonetizationBhost>
{
}
