namespace Vantoria.Shell;

// Bank bookkeeping. Packages never arrive, so only the global bank (which needs none) is ever
// marked loaded; the others stay wanted. Nothing here changes what is heard.
public sealed partial class WwiseAudioManager
{
    /// <summary>Whether the package operations run.</summary>
    public static bool IsUseFilePackage = true;

    public readonly Dictionary<WwiseConfig.BankName, BankState> BankStateDic = new();

    private bool _inited;

    static WwiseAudioManager() => World.ResetHooks += () => IsUseFilePackage = true;

    /// <summary>Whether a bank comes in a package: every bank but the global one; false past the last bank.</summary>
    public static bool HasPack(WwiseConfig.BankName bank) =>
        bank >= WwiseConfig.BankName.Global && bank < WwiseConfig.BankName.Count && WwiseConfig.PackageInRemote[bank].Length > 0;

    public static bool HasPack(string name) => FindBank(name) is { } bank && HasPack(bank);

    /// <summary>Sets up a state for every bank, once per run.</summary>
    public void InitBankState()
    {
        if (_inited)
            return;
        BankStateDic.Clear();
        for (var bank = WwiseConfig.BankName.Global; bank < WwiseConfig.BankName.Count; bank++)
            BankStateDic[bank] = new BankState { BankName = bank, PkgName = WwiseConfig.PackageInRemote[bank] };
        _inited = true;
    }

    /// <summary>Marks the bank loaded when its package is there (or it needs none), else wanted.</summary>
    public void TryToLoadBank(WwiseConfig.BankName bank)
    {
        if (!BankStateDic.TryGetValue(bank, out var state))
            return;
        if (state.PkgName.Length == 0 || state.HasLoadDlc)
        {
            if (state.HasLoadBank)
                return;
            state.HasLoadBank = true;
            state.WantLoadBank = false;
        }
        else
        {
            state.WantLoadBank = true;
        }
    }

    /// <summary>The first bank whose name matches the text ignoring case.</summary>
    public void TryToLoadBank(string name)
    {
        if (FindBank(name) is { } bank)
            TryToLoadBank(bank);
    }

    /// <summary>Clears the bank's loaded mark, or else its wish.</summary>
    public void TryToUnloadBank(WwiseConfig.BankName bank)
    {
        if (!BankStateDic.TryGetValue(bank, out var state))
            return;
        if (state.HasLoadBank)
            state.HasLoadBank = false;
        else if (state.WantLoadBank)
            state.WantLoadBank = false;
    }

    public void InitGlobalBank()
    {
        InitBankState();
        TryToLoadBank(WwiseConfig.BankName.Global);
    }

    public void EnterMatch()
    {
        InitGlobalBank();
        TryToLoadBank(WwiseConfig.BankName.Match);
    }

    public void LeaveMatch() => TryToUnloadBank(WwiseConfig.BankName.Match);

    public void EnterConstruct()
    {
        InitGlobalBank();
        TryToLoadBank(WwiseConfig.BankName.Main);
    }

    public void LeaveConstruct()
    {
        foreach (var bank in new[]
        {
            WwiseConfig.BankName.Main, WwiseConfig.BankName.Lobby, WwiseConfig.BankName.Livingroom, WwiseConfig.BankName.Kitchen,
            WwiseConfig.BankName.Lounge, WwiseConfig.BankName.Garden, WwiseConfig.BankName.Gym,
        })
            TryToUnloadBank(bank);
    }

    /// <summary>Packages are never fetched, so a bank's package stays unloaded.</summary>
    public void LoadDlc(WwiseConfig.BankName bank) { }

    public void LoadAllDlc()
    {
        if (!IsUseFilePackage)
            return;
        for (var bank = WwiseConfig.BankName.Global; bank < WwiseConfig.BankName.Count; bank++)
            LoadDlc(bank);
    }

    /// <summary>Forgets every package, asks for them again, and re-runs the loads of banks whose package came.</summary>
    public void ReloadAllDlc()
    {
        if (!IsUseFilePackage)
            return;
        foreach (var state in BankStateDic.Values)
            if (state.PkgName.Length > 0)
                state.HasLoadDlc = false;
        LoadAllDlc();
        foreach (var state in BankStateDic.Values)
        {
            if (state.PkgName.Length == 0 || !state.HasLoadDlc || !(state.WantLoadBank || state.HasLoadBank))
                continue;
            state.HasLoadBank = false;
            TryToLoadBank(state.BankName);
        }
    }

    private static WwiseConfig.BankName? FindBank(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        for (var bank = WwiseConfig.BankName.Global; bank < WwiseConfig.BankName.Count; bank++)
            if (string.Equals(bank.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return bank;
        return null;
    }
}
