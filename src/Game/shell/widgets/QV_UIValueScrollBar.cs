/*
 * Turns two numbers into a scrollbar handle size and an optional caption. Set computes the ratio
 * once for both, and TextType picks the caption's form. The scrollbar is looked up on first use
 * and kept, and Start hides the object when there is none.
 */
namespace Vantoria.Shell;

/// <summary>A ratio shown as the size of a scrollbar's handle, with a fraction or per-cent caption.</summary>
public class QV_UIValueScrollBar : Behaviour
{
    public enum TextType { None = 0, Percent = 1, Fraction = 2 }

    public Scrollbar? mScrollBar;
    public Transform? text;

    public Scrollbar? scrollBar => mScrollBar ??= GetComponent<Scrollbar>();

    protected override void Start()
    {
        if (scrollBar is null)
            SceneObject.SetActive(false);
    }

    public void Set(double num1, double num2, TextType type)
    {
        // 30 of 120 gives 0.25; a zero total gives 0 rather than infinity or NaN.
        double ratio = num2 == 0 ? 0 : num1 / num2;
        if (scrollBar is not null)
            scrollBar.Size = (float)ratio;
        if (text is null)
            return;
        switch (type)
        {
            case TextType.None:
                UIUtility.SetText(text, "");
                break;
            case TextType.Fraction:
                // The casts cut off decimals, so 2.9 goes into the fraction as 2.
                UIUtility.SetText(text, UIUtility.GetFractionText((int)num1, (int)num2, false, false));
                break;
            case TextType.Percent:
                UIUtility.SetText(text, UIUtility.GetPercentText((float)ratio));
                break;
        }
    }
}
