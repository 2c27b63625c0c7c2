/*
 * Shows a price with digit images, a currency icon and one of four layout groups. Both string
 * entry points rely on TryShow, which parses the price through TryValue, switches the groups,
 * calls Setup to fill the digits and sets the icon. Setup leaves the digits alone when a plain
 * text is attached, since WritePlain then takes the value. A price that cannot be read ends in
 * ShowUnreadable, which hides the groups.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// A store price drawn with digit sprites in one of four layouts (whole or with cents, long or
/// short) beside the currency's icon, or as plain text when a text is attached.
/// </summary>
public class QV_UITextGrid : Behaviour
{
    public const string PoundSign = "￡";
    public const string YenSign = "¥";

    public List<Sprite?> sprites = new();
    public List<Image?> digits = new();
    public List<Image?> dotDigits = new();
    public List<Image?> shortDigits = new();
    public List<Image?> dotShortDigits = new();
    public bool bAffectParent;
    public SceneObject? intGroup;
    public SceneObject? floatGroup;
    public SceneObject? intShortGroup;
    public SceneObject? floatShortGroup;
    public List<Sprite?> currencyIcons = new();
    public Image? intCurrency;
    public Image? floatCurrency;
    public Image? intShortCurrency;
    public Image? floatShortCurrency;
    public Text? CurPrice;
    public MeshText? _CurMeshPrice;

    public void Setup(int value, bool bHaveDot, bool bLong)
    {
        if (WritePlain("$" + value.ToString(CultureInfo.InvariantCulture)))
            return;
        var row = bLong ? (bHaveDot ? dotDigits : digits) : (bHaveDot ? dotShortDigits : shortDigits);
        bool hide = false;
        // Digits are taken from the right, so the last image gets the units, or the last cent
        // digit.
        for (int i = row.Count - 1; i >= 0; i--)
        {
            var image = row[i];
            int digit = value % 10;
            if (image is not null)
            {
                // With bAffectParent the image's parent is switched on or off in its place, taking
                // along whatever else sits under that parent.
                image.Sprite = digit < sprites.Count ? sprites[digit] : null;
                (bAffectParent ? image.Transform.Parent?.SceneObject : image.SceneObject)?.SetActive(!hide);
            }
            int fromEnd = row.Count - 1 - i;
            // Decides about the next image to the left. A whole 42 in three images shows 2 and 4,
            // then hides the third because only 4 was left. With cents at least three digits stay,
            // so 5 cents reads 0, 0, 5.
            hide = value < 10 && (!bHaveDot || fromEnd >= 2);
            value /= 10;
        }
    }

    /// <summary>Shows the price; a price that is not a currency sign and a plain number is shown as its text.</summary>
    public void UpdateWithPriceString(string priceString)
    {
        if (!TryShow(priceString))
            ShowUnreadable(priceString);
    }

    /// <summary>Shows the price when it fits the layouts, else the default string; the price's own text when neither reads as a number.</summary>
    public void TryUpdateWithPriceString(string priceString, string defaultString)
    {
        bool fits = Fits(priceString);
        // The order matters because TryShow draws as it succeeds: a fitting price first, then the
        // default, and a price too long for the layouts only when the default cannot be read.
        if (fits && TryShow(priceString) || TryShow(defaultString) || !fits && TryShow(priceString))
            return;
        ShowUnreadable(priceString);
    }

    /// <summary>
    /// Requires a known sign, then at most five characters for a whole price, or at most three
    /// before the dot and two after it: "$12345" and "$123.45" fit, "$123456" and "$1234.50" do
    /// not.
    /// </summary>
    private static bool Fits(string price)
    {
        if (!(price.StartsWith('$') || price.StartsWith(PoundSign, StringComparison.Ordinal) || price.StartsWith(YenSign, StringComparison.Ordinal)))
            return false;
        var rest = price[1..];
        int limit = 6;
        int dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            if (dot > 3)
                return false;
            rest = rest[(dot + 1)..];
            limit = 3;
        }
        return rest.Length < limit;
    }

    private bool TryShow(string? price)
    {
        // Empty input is turned away first, because TryValue slices off the first character.
        if (string.IsNullOrEmpty(price) || !TryValue(price, out int value, out bool hasDot))
            return false;
        // The value is in cents when there is a dot, so 9.99 is 999 and short, while 10.00 is 1000
        // and long; whole prices turn long at 1000 units.
        bool isShort = value < 1000;
        intGroup?.SetActive(!hasDot && !isShort);
        floatGroup?.SetActive(hasDot && !isShort);
        intShortGroup?.SetActive(!hasDot && isShort);
        floatShortGroup?.SetActive(hasDot && isShort);
        Setup(value, hasDot, !isShort);
        var icon = hasDot ? (isShort ? floatShortCurrency : floatCurrency) : (isShort ? intShortCurrency : intCurrency);
        if (icon is not null)
        {
            // currencyIcons must be ordered pound, yen, then the icon for any other sign.
            int which = price.StartsWith(PoundSign, StringComparison.Ordinal) ? 0 : price.StartsWith(YenSign, StringComparison.Ordinal) ? 1 : 2;
            icon.Sprite = which < currencyIcons.Count ? currencyIcons[which] : null;
            icon.SetNativeSize();
        }
        return true;
    }

    /// <summary>The price in cents (with a dot) or whole units, read the same whatever the device's culture.</summary>
    private static bool TryValue(string price, out int value, out bool hasDot)
    {
        value = 0;
        hasDot = price.Contains('.');
        var number = price[1..];
        if (hasDot)
        {
            // Adding 0.5 before the cast rounds to the nearest cent: 4.35 * 100 comes out just
            // under 435 and would otherwise be cut to 434. The range test comes first so that the
            // cast cannot overflow.
            if (!double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double d) || d * 100 + 0.5 > int.MaxValue)
                return false;
            value = (int)(d * 100 + 0.5);
            return true;
        }
        // Accepts digits only; a separator, a space or a number too large for an int makes it
        // return false.
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private void ShowUnreadable(string price)
    {
        Log.Warning($"[QV_UITextGrid] the price \"{price}\" is not a currency sign and a number; shown as its text");
        intGroup?.SetActive(false);
        floatGroup?.SetActive(false);
        intShortGroup?.SetActive(false);
        floatShortGroup?.SetActive(false);
        WritePlain(price);
    }

    /// <summary>
    /// CurPrice takes precedence over _CurMeshPrice; false tells Setup that it has to draw the
    /// digits itself.
    /// </summary>
    private bool WritePlain(string text)
    {
        if (CurPrice is not null)
        {
            CurPrice.Value = text;
            return true;
        }
        if (_CurMeshPrice is not null)
        {
            _CurMeshPrice.Value = text;
            return true;
        }
        return false;
    }
}
