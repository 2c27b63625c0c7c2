using System.Collections;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// While a group is painted the page dims behind a set of masks, and lifts the current group's button,
/// the picture frame and the paint button above them with canvases of their own.
/// </summary>
public partial class Tintora
{
    /// <summary>Sorting orders of the lifted frame and of the lifted buttons.</summary>
    public const int LiftedFrameOrder = 3;
    public const int LiftedButtonOrder = 4;

    private Routine? maskWhenPaintRoutine;

    /// <summary>Shows the dimming masks (fading them in) and lifts what the player needs; hiding drops the lifted objects back.</summary>
    public IEnumerator CtrlMaskWhenPaint(bool show)
    {
        StopRoutine(maskWhenPaintRoutine);
        maskWhenPaintRoutine = null;
        foreach (var mask in MasksWhenPaint)
            mask?.SceneObject.SetActive(show);
        var lifted = new[] { CurrentButton?.Btn as Transform, panelRect, Transform.Find("ButtonPaint") };
        if (show)
        {
            Lift(lifted[0], LiftedButtonOrder);
            Lift(lifted[1], LiftedFrameOrder);
            Lift(lifted[2], LiftedButtonOrder);
            maskWhenPaintRoutine = StartRoutine(AnimateMaskWhenPaint());
            if (maskWhenPaintRoutine is not null)
                yield return maskWhenPaintRoutine;
        }
        else
        {
            foreach (var t in lifted)
                if (t?.GetComponent<Canvas>() is { } canvas)
                    EngineObject.DestroyImmediate(canvas);
        }
    }

    private static void Lift(Transform? t, int order)
    {
        if (t is null || t.GetComponent<Canvas>() is not null)
            return;
        var canvas = t.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>The masks fade in to the alpha each had in the scene over <see cref="timeMaskWhenPaint"/>.</summary>
    public IEnumerator AnimateMaskWhenPaint()
    {
        for (float time = 0; time < timeMaskWhenPaint; time += Time.DeltaTime)
        {
            for (int i = 0; i < MasksWhenPaint.Count && i < masksInitedColor.Count; i++)
                if (MasksWhenPaint[i]?.GetComponent<Image>() is { } image)
                    image.Color = masksInitedColor[i] with { A = masksInitedColor[i].A * time / timeMaskWhenPaint };
            yield return null;
        }
    }

    /// <summary>Every pixel of the texture in one colour; what the texture shows changes only with <paramref name="apply"/>.</summary>
    public static void initT2D(Texture2D? texture, Color colour, bool apply)
    {
        if (texture is null)
            return;
        var pixels = texture.GetPixels();
        Array.Fill(pixels, colour);
        texture.SetPixels(pixels);
        if (apply)
            texture.Apply();
    }
}
