/*
 * Shows a count through the attached text, else the mesh text, else rows of digit images.
 * SetNumber picks the two-digit or three-digit row and hides the other's images, while ShowDigits
 * splits the count into places and sets the sprites. SetString writes to whichever texts are
 * attached and never touches the images.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>A count of up to three digits drawn with digit sprites, or any string when a text is attached.</summary>
public class QV_ImageFontSetter : Behaviour
{
    /// <summary>The largest count the three digit images can show; a larger count shows this.</summary>
    public const int MaxDigitCount = 999;

    private static readonly int[] TwoPlaces = { 10, 1 };
    private static readonly int[] ThreePlaces = { 100, 10, 1 };

    public List<Image?> TwoDigitGroup = new();
    public List<Image?> ThreeDigitGroup = new();
    public List<Sprite?> FontSprites = new();
    public bool Padding = true;
    public Text? _text;
    public MeshText? _meshText;

    public void SetString(string? content)
    {
        // Null or empty content leaves the old text showing.
        if (string.IsNullOrEmpty(content))
            return;
        if (_text is not null)
            _text.Value = content;
        if (_meshText is not null)
            _meshText.Value = content;
    }

    public void SetNumber(int count)
    {
        count = Math.Max(0, count);
        if (_text is not null)
        {
            _text.Value = count.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_meshText is not null)
        {
            _meshText.Value = count.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // The limit comes after the text branches, so texts show larger counts in full. It also
        // keeps a digit at 9 or below.
        count = Math.Min(count, MaxDigitCount);
        // With no two-digit images, small counts use the three-digit row.
        bool two = count <= 99 && TwoDigitGroup.Count > 0;
        ShowDigits(two ? TwoDigitGroup : ThreeDigitGroup, two ? TwoPlaces : ThreePlaces, count);
        foreach (var image in two ? ThreeDigitGroup : TwoDigitGroup)
            image?.SceneObject.SetActive(false);
    }

    private void ShowDigits(List<Image?> row, int[] places, int count)
    {
        bool seenNonZero = false;
        for (int i = 0; i < places.Length && i < row.Count; i++)
        {
            int digit = count / places[i];
            count -= digit * places[i];
            var image = row[i];
            bool units = i == places.Length - 1;
            // Without Padding, 7 in three places hides two leading zeros, while 105 keeps its
            // middle zero because a nonzero digit came before. The units place stays shown, so 0
            // is visible.
            bool shown = Padding || seenNonZero || digit != 0 || units;
            seenNonZero |= digit != 0;
            if (image is null)
                continue;
            image.Sprite = digit < FontSprites.Count ? FontSprites[digit] : null;
            image.SceneObject.SetActive(true);
            // The parent hides a leading zero; the image itself is reactivated above because a row
            // switch turns it off.
            image.Transform.Parent?.SceneObject.SetActive(shown);
        }
    }
}
