namespace Vantoria.Shell;

/// <summary>The bookkeeping of one sound bank: whether its package and the bank itself are loaded or wanted.</summary>
public sealed class BankState
{
    public WwiseConfig.BankName BankName;

    /// <summary>The bank's package; empty for a bank that needs none.</summary>
    public string PkgName = "";

    public bool HasLoadDlc;
    public bool HasLoadBank;
    public bool WantLoadBank;
}
