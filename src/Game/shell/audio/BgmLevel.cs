namespace Vantoria.Shell;

/// <summary>The puzzle music's intensity, as the intensity rule reports it.</summary>
public enum BgmLevel
{
    High = 0,
    Common = 1,
}
