using System.Globalization;
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>A level-number badge: the picture and the number move to the places set for the number's count of digits.</summary>
public sealed class QV_UILevelNumber : Behaviour
{
    /// <summary>Positions by the number of digits minus one.</summary>
    public List<Vector2> ImagePositions = new();
    public List<Vector2> TextPositions = new();
    public Image? LevelImage;
    public Text? LevelText;

    public void SetUpLevel(int level)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        int entry = number.TrimStart('-').Length - 1;
        if (LevelImage?.RectTransform is { } image && entry < ImagePositions.Count)
            image.AnchoredPosition = ImagePositions[entry];
        if (LevelText is not null)
        {
            if (LevelText.RectTransform is { } text && entry < TextPositions.Count)
                text.AnchoredPosition = TextPositions[entry];
            LevelText.Value = number;
        }
    }
}
