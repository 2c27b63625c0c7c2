namespace Vantoria.Shell;

/// <summary>
/// The sound banks' static tables: the package each bank comes in and the external event name of each
/// sound event. No sound engine reads them; what plays is always the effect named like the event.
/// </summary>
public static class WwiseConfig
{
    public enum BankName
    {
        Global = 0,
        Main = 1,
        Match = 2,
        Lobby = 3,
        Livingroom = 4,
        Kitchen = 5,
        Lounge = 6,
        Garden = 7,
        Gym = 8,
        HawaiiTrip = 9,
        Rocket = 10,
        SafeBox = 11,
        HawaiiTrip_02 = 12,
        Count = 13,
    }

    /// <summary>Events without an external name.</summary>
    private static readonly WwiseAudioManager.EventType[] s_unnamed =
    [
        WwiseAudioManager.EventType.LightningStart,
        WwiseAudioManager.EventType.GoldObtain,
        WwiseAudioManager.EventType.UIButtonCannotClick,
        WwiseAudioManager.EventType.UIDiamondPurchase,
        WwiseAudioManager.EventType.Depreciate_Grass,
        WwiseAudioManager.EventType.None,
    ];

    /// <summary>External names that do not follow the "Play_SFX_" + event pattern.</summary>
    private static readonly Dictionary<WwiseAudioManager.EventType, string> s_namedApart = new()
    {
        [WwiseAudioManager.EventType.CollectJuice] = "Play_SFX_juice",
        [WwiseAudioManager.EventType.Match3Counter] = "Play_SFX_generalCollect",
        [WwiseAudioManager.EventType.CollectPizza] = "Play_SFX_generalCollect",
        [WwiseAudioManager.EventType.Match3Counter2] = "Play_SFX_generalCollect01",
        [WwiseAudioManager.EventType.Match3Counter3] = "Play_SFX_generalCollect02",
        [WwiseAudioManager.EventType.ResetGeneralCollect] = "Reset_Playlist_SFX_generalCollect",
        [WwiseAudioManager.EventType.PlayMatchBgm] = "Play_Match_BGM_Container",
        [WwiseAudioManager.EventType.PlayMainBgm] = "Play_Main_BGM",
        [WwiseAudioManager.EventType.StopMainBgm] = "Stop_Main_BGM",
        [WwiseAudioManager.EventType.StopMatchBgm] = "Stop_Match_BGM",
        [WwiseAudioManager.EventType.PauseBgm] = "Pause_Music",
        [WwiseAudioManager.EventType.ResumeBgm] = "Resume_Music",
        [WwiseAudioManager.EventType.StopBgm] = "Stop_Music",
        [WwiseAudioManager.EventType.Mute] = "Mute_All",
        [WwiseAudioManager.EventType.UnMute] = "UnMute_All",
        [WwiseAudioManager.EventType.WindEnd] = "Break_SFX_wind",
        [WwiseAudioManager.EventType.LevelWin] = "Play_Stingers_winLevel",
        [WwiseAudioManager.EventType.LevelLose] = "Play_Stingers_loseLevel",
        [WwiseAudioManager.EventType.LevelStart] = "Play_Stingers_startLevel",
        [WwiseAudioManager.EventType.UIAdvanceButtonClick] = "",
    };

    /// <summary>The package of each bank: none for <see cref="BankName.Global"/>, the bank's own name for every other.</summary>
    public static readonly IReadOnlyDictionary<BankName, string> PackageInRemote = BuildPackages();

    /// <summary>The external event name of every sound event that has one (185 of them).</summary>
    public static readonly IReadOnlyDictionary<WwiseAudioManager.EventType, string> TypeToEventName = BuildEventNames();

    /// <summary>Loads the bank on the facade (bookkeeping only).</summary>
    public static void TryLoadIt(BankName bank) => WwiseAudioManager.Instance?.TryToLoadBank(bank);

    public static void TryUnLoadIt(BankName bank) => WwiseAudioManager.Instance?.TryToUnloadBank(bank);

    /// <summary>The external name of an event; null when it has none.</summary>
    internal static string? GetEventByType(WwiseAudioManager.EventType type) => TypeToEventName.GetValueOrDefault(type);

    private static Dictionary<BankName, string> BuildPackages()
    {
        var packages = new Dictionary<BankName, string>();
        for (var bank = BankName.Global; bank < BankName.Count; bank++)
            packages[bank] = bank == BankName.Global ? "" : bank.ToString();
        return packages;
    }

    private static Dictionary<WwiseAudioManager.EventType, string> BuildEventNames()
    {
        var names = new Dictionary<WwiseAudioManager.EventType, string>();
        foreach (var type in Enum.GetValues<WwiseAudioManager.EventType>())
        {
            if (Array.IndexOf(s_unnamed, type) >= 0)
                continue;
            names[type] = s_namedApart.TryGetValue(type, out var apart) ? apart : PatternName(type.ToString());
        }
        return names;
    }

    private static string PatternName(string member)
    {
        if (member.StartsWith("Play_", StringComparison.Ordinal))
            return member;
        if (member.StartsWith("SFX_", StringComparison.Ordinal))
            return "Play_" + member;
        if (member.StartsWith("UI_", StringComparison.Ordinal))
            return "Play_" + member;
        if (member.StartsWith("UI", StringComparison.Ordinal))
            return "Play_UI_" + char.ToLowerInvariant(member[2]) + member[3..];
        return "Play_SFX_" + char.ToLowerInvariant(member[0]) + member[1..];
    }
}
