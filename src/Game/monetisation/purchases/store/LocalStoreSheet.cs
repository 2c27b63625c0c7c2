using System.Collections;

namespace Vantoria.Monetisation;

/// <summary>
/// Where a device store draws its own purchase sheet, the local store draws this one line instead, so
/// nobody takes a purchase on this machine for a real payment: "Test store: test purchase of $4.99,
/// nothing is charged". It lies above every scene and popup, takes no taps, and goes after a few seconds.
/// It is the store's, not the game's: the game's screens know nothing of it.
/// </summary>
public sealed class LocalStoreSheet : Behaviour
{
    public const string TemplatePath = "Prefabs/LocalStoreSheet";

    /// <summary>Seconds the line stays: past the store's answer and the reward that follows it.</summary>
    public const float ShownSeconds = 3f;

    private static LocalStoreSheet? s_instance;

    public Text? Line;

    private Routine? _hide;

    static LocalStoreSheet() => World.ResetHooks += () => s_instance = null;

    /// <summary>The sheet shown now, or none.</summary>
    public static LocalStoreSheet? Shown => IsAlive(s_instance) && s_instance.SceneObject.ActiveSelf ? s_instance : null;

    /// <summary>The line for a purchase of a product at its price text (none when the store has no price).</summary>
    public static string TextFor(string? priceText) => string.IsNullOrEmpty(priceText)
        ? "Test store: test purchase, nothing is charged"
        : $"Test store: test purchase of {priceText}, nothing is charged";

    /// <summary>Says that the purchase of a product is a test one: a log line, and the sheet when its template is there.</summary>
    public static void ShowFor(StoreProduct product)
    {
        string text = TextFor(product.metadata?.localizedPriceString);
        Log.Info($"[LocalStore] {product.definitionId}: {text}");
        if (Instance() is not { } sheet)
            return;
        if (IsAlive(sheet.Line))
            sheet.Line.Value = text;
        sheet.SceneObject.SetActive(true);
        if (sheet._hide is not null)
            sheet.StopRoutine(sheet._hide);
        sheet._hide = sheet.StartRoutine(sheet.HideLater());
    }

    private static LocalStoreSheet? Instance()
    {
        if (IsAlive(s_instance))
            return s_instance;
        if (Templates.Load(TemplatePath) is not { } template)
            return null;
        var made = Instantiate(template);
        DontDestroyOnLoad(made);
        s_instance = made.GetComponent<LocalStoreSheet>();
        return s_instance;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForRealSeconds(ShownSeconds);
        _hide = null;
        SceneObject.SetActive(false);
    }
}
