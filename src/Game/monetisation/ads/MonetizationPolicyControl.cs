using System.Text.Json;

namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The data-consent panel for regulated regions: the region test on the device's country and
/// currency, the panel in its own scene "GDPR&amp;CCPA" loaded over the running one, and the player's
/// answer, kept in the stored settings. Personal values reach the analytics only with a true answer
/// (<see cref="PersonalDataAllowed"/>).
/// </summary>
public sealed class MonetizationPolicyControl : Behaviour
{
    public enum EPolicyType
    {
        None = -1,
        GDPR = 0,
        CCPA = 1,
    }

    public const string SceneName = "GDPR&CCPA";
    public const string GDPR_Consent_Key = "GDPR_Consent_FCK";
    public const string CCPA_Consent_Key = "CCPA_Consent_FCK";
    public const string EuropeanCurrencyCode = "EUR";
    public const string Unknown = "Unknown";

    /// <summary>The shipped list of two-letter region codes standing in for the platform's locale database.</summary>
    public const string RegionCodesPath = "config/region_codes.json";

    private const string LogTag = "[MonetizationPolicyControl]";

    public static readonly IReadOnlyList<string> EuropeanUnionRegionCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
    ];

    private static bool? s_consent;
    private static List<string>? s_fullRegionCodes;

    static MonetizationPolicyControl() => World.ResetHooks += () =>
    {
        PolicyType = EPolicyType.None;
        s_consent = null;
        s_fullRegionCodes = null;
        LocaleSource = null;
    };

    public string PrivatePolicyUrl = "";
    public List<string> Titles = new();
    public List<string> Contents = new();
    public List<string> OptionsGDPR = new();
    public List<string> OptionsCCPA = new();
    public List<string> Closes = new();
    public List<string> Agrees = new();
    public RectTransform? RequestBoard;
    public SceneObject? CanvasPortrait;
    public SceneObject? CanvasLandscape;
    public SceneObject? ContinueNode;
    public SceneObject? Page1Node;
    public SceneObject? Page2Node;
    public Text? TitleTxt;
    public Text? ContentTxt;
    public List<Text?> OptionsTxt = new();
    public Text? CloseTxt;
    public Text? AgreeTxt;
    public List<Toggle?> SubOptionToggles = new();
    public Toggle? MainOptionToggle;
    public Button? CloseButton;
    public Button? AgreeButton;

    public static EPolicyType PolicyType { get; set; } = EPolicyType.None;

    /// <summary>The answer; setting a value stores it under the current policy's key at once (nothing for <see cref="EPolicyType.None"/>).</summary>
    public static bool? Consent
    {
        get => s_consent;
        set
        {
            s_consent = value;
            if (value is not { } answer)
                return;
            string? key = PolicyType switch
            {
                EPolicyType.GDPR => GDPR_Consent_Key,
                EPolicyType.CCPA => CCPA_Consent_Key,
                _ => null,
            };
            if (key is null)
                return;
            StoredSettings.SetString(key, answer.ToString());
            StoredSettings.Save();
        }
    }

    /// <summary>
    /// Whether personal values may go out: the answer of this run, else one stored by an earlier run.
    /// Without any answer nothing personal is sent.
    /// </summary>
    public static bool PersonalDataAllowed =>
        s_consent ?? (StoredSettings.GetString(GDPR_Consent_Key) == bool.TrueString || StoredSettings.GetString(CCPA_Consent_Key) == bool.TrueString);

    /// <summary>Where the locale text comes from ("de_DE.UTF-8"); the system's LC_ALL, else LANG, unless a test sets it.</summary>
    public static Func<string?>? LocaleSource { get; set; }

    public List<List<string>> Options => [OptionsGDPR, OptionsCCPA];

    // ---- the region ----

    private static string Locale()
    {
        var source = LocaleSource ?? (() =>
        {
            var all = Environment.GetEnvironmentVariable("LC_ALL");
            return string.IsNullOrEmpty(all) ? Environment.GetEnvironmentVariable("LANG") : all;
        });
        return (source() ?? "").Trim();
    }

    /// <summary>The country of the locale ("de_DE.UTF-8" gives "DE"); "Unknown" when it has none.</summary>
    public static string GetCountryCode()
    {
        var locale = Locale().Split('.', '@')[0];
        var parts = locale.Split('_', '-');
        if (parts.Length >= 2 && parts[1].Length == 2 && parts[1].All(char.IsAsciiLetter))
            return parts[1].ToUpperInvariant();
        return Unknown;
    }

    /// <summary>The language of the locale ("de_DE.UTF-8" gives "de"); "Unknown" when it has none.</summary>
    public static string GetLanguageCode()
    {
        var language = Locale().Split('.', '@')[0].Split('_', '-')[0];
        if (language.Length is 2 or 3 && language.All(char.IsAsciiLetter) && language != "C")
            return language.ToLowerInvariant();
        return Unknown;
    }

    /// <summary>The device's currency: there is no source for it here.</summary>
    public static string GetCurrencyCode() => CurrencySource?.Invoke() ?? Unknown;

    /// <summary>Where a currency comes from in tests; none on this machine.</summary>
    public static Func<string>? CurrencySource { get; set; }

    /// <summary>The two-letter region codes of the shipped list, read once; empty (logged) when it cannot be read.</summary>
    public static List<string> FullRegionCodes => s_fullRegionCodes ??= ReadRegionCodes();

    private static List<string> ReadRegionCodes()
    {
        var full = Application.ResolveShippedPath(RegionCodesPath);
        try
        {
            if (full is null || !File.Exists(full))
            {
                Log.Error($"{LogTag} {RegionCodesPath} is missing; no country counts as valid");
                return new();
            }
            var codes = JsonSerializer.Deserialize<List<string>>(File.ReadAllText(full)) ?? new();
            return QV_ListUtility.MapList(codes, c => c.Trim().ToUpperInvariant());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LogTag} {RegionCodesPath} is unreadable ({e.Message}); no country counts as valid");
            return new();
        }
    }

    public static bool IsValidCountryCode() => FullRegionCodes.Contains(GetCountryCode());

    public static bool IsInEuropeanUnion() =>
        GetCurrencyCode() == EuropeanCurrencyCode || EuropeanUnionRegionCodes.Contains(GetCountryCode());

    public static bool IsInEEA() => IsInEuropeanUnion();

    public static bool IsInCalifornia() => false;

    public static void RegionLog()
    {
        Log.Info($"{LogTag} CountryCode: {GetCountryCode()}");
        Log.Info($"{LogTag} LanguageCode: {GetLanguageCode()}");
        Log.Info($"{LogTag} CurrencyCode: {GetCurrencyCode()}");
        Log.Info($"{LogTag} " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "EU: {0}", IsInEuropeanUnion()));
        Log.Info($"{LogTag} " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "ValidRegion: {0}", IsValidCountryCode()));
    }

    // ---- the checks ----

    /// <summary>
    /// The GDPR check: an unknown country gives no consent; outside the EU nothing happens (false);
    /// without a stored answer the panel opens; a stored answer is taken. True unless outside the EU.
    /// </summary>
    public static bool TryCheckGDPR()
    {
        RegionLog();
        if (!IsValidCountryCode())
        {
            Consent = false;
            return true;
        }
        if (!IsInEuropeanUnion())
            return false;
        var stored = StoredSettings.GetString(GDPR_Consent_Key);
        if (string.IsNullOrEmpty(stored))
        {
            PolicyType = EPolicyType.GDPR;
            SceneManager.Instance.LoadSceneAsync(SceneName, SceneLoadMode.Additive);
        }
        else
        {
            Consent = stored == bool.TrueString;
        }
        return true;
    }

    public static bool TryCheckCCPA() => false;

    // ---- the panel ----

    /// <summary>Whether a window of this shape shows the panel upright (a headless run, with no window, is upright).</summary>
    public static bool IsPortrait(int windowWidth, int windowHeight) => windowWidth <= 0 || windowHeight <= 0 || windowHeight >= windowWidth;

    protected override void Awake()
    {
        base.Awake();
        SetUp(IsPortrait(Screen.WindowWidth, Screen.WindowHeight));
    }

    /// <summary>
    /// Lays the panel out for the orientation, fills its texts for the current policy and, for GDPR, locks
    /// the agree button until the main option is ticked. Close stays usable from the start: declining (Close
    /// with the options off) must never take more than agreeing, so it needs no tick.
    /// </summary>
    public void SetUp(bool portrait)
    {
        CanvasPortrait?.SetActive(portrait);
        CanvasLandscape?.SetActive(!portrait);
        var canvas = portrait ? CanvasPortrait : CanvasLandscape;
        if (EngineObject.IsAlive(RequestBoard) && canvas is not null)
            RequestBoard.SetParent(canvas.Transform, true);
        Page1Node?.SetActive(true);
        Page2Node?.SetActive(portrait);
        ContinueNode?.SetActive(!portrait);

        s_consent = null;
        int index = (int)PolicyType;
        if (index < 0)
        {
            Log.Error($"{LogTag} the panel opened without a policy; its texts stay as they are");
        }
        else
        {
            SetText(TitleTxt, Titles, index);
            SetText(ContentTxt, Contents, index);
            var options = index < Options.Count ? Options[index] : new();
            for (int i = 0; i < OptionsTxt.Count; i++)
                SetText(OptionsTxt[i], options, i);
            SetText(CloseTxt, Closes, index);
            SetText(AgreeTxt, Agrees, index);
        }
        if (PolicyType == EPolicyType.GDPR)
        {
            foreach (var toggle in SubOptionToggles)
            {
                if (!EngineObject.IsAlive(toggle))
                    continue;
                toggle.IsOn = false;
                toggle.Interactable = false;
            }
            if (EngineObject.IsAlive(MainOptionToggle))
            {
                MainOptionToggle.IsOn = false;
                MainOptionToggle.Interactable = true;
                MainOptionToggle.OnValueChanged.AddListener(OnMainOptionToggleChange);
            }
            SetUsable(CloseButton, true);
            SetUsable(AgreeButton, false);
        }
        RebuildBoard();
    }

    private static void SetText(Text? text, List<string> list, int index)
    {
        if (!EngineObject.IsAlive(text))
            return;
        if (index < list.Count)
            text.Value = list[index];
        else
            Log.Error($"{LogTag} no text {index} for {text.Name}");
    }

    private static void SetUsable(Selectable? control, bool usable)
    {
        if (EngineObject.IsAlive(control))
            control.Interactable = usable;
    }

    private void RebuildBoard()
    {
        if (EngineObject.IsAlive(RequestBoard))
            LayoutRebuilder.ForceRebuildLayoutImmediate(RequestBoard);
    }

    public void OnMainOptionToggleChange(bool isOn)
    {
        foreach (var toggle in SubOptionToggles)
            SetUsable(toggle, isOn);
        if (!isOn)
            return;
        SetUsable(CloseButton, true);
        SetUsable(AgreeButton, true);
    }

    /// <summary>Close: consent only with the main option and every sub-option on.</summary>
    public void OnCloseClicked()
    {
        bool all = MainOptionToggle is { IsOn: true } && SubOptionToggles.All(t => !EngineObject.IsAlive(t) || t.IsOn);
        Consent = all;
        Unload();
    }

    public void OnAgreeClicked()
    {
        Consent = true;
        Unload();
    }

    public void OnContinueClicked()
    {
        Page1Node?.SetActive(false);
        Page2Node?.SetActive(true);
        RebuildBoard();
    }

    public void OnPrivatePolicyClicked() => Application.OpenUrl(PrivatePolicyUrl);

    private static void Unload()
    {
        if (SceneManager.Instance.GetSceneByName(SceneName) is not null)
            SceneManager.Instance.UnloadSceneAsync(SceneName);
    }
}
