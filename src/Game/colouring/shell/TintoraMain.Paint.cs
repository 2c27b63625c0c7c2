using System.Collections;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The way into the paint page, the paint button's pulse and the picture preview's fitting and masks.
public partial class TintoraMain
{
    public const float LevelButtonHiddenY = -1450f;
    public const float LevelButtonShownY = -620f;

    /// <summary>Blocks the page and slides the level button away while the paint page takes over.</summary>
    public void EnterPaint()
    {
        block?.SceneObject.SetActive(true);
        StartRoutine(EnterPaintRoutine());
    }

    private IEnumerator EnterPaintRoutine()
    {
        levelButton?.TweenLocalMoveY(LevelButtonHiddenY, 0.6f);
        yield return new WaitForSeconds(0.6f);
        block?.SceneObject.SetActive(false);
        if (PaintPage is { } page)
        {
            page.locateCurrentGroupState(-1);
            page.CheckPigmentConsume();
        }
        levelButton?.TweenLocalMoveY(LevelButtonShownY, 1f);
    }

    public const float PulseScale = 1.1f;
    public const float PulseSwellSeconds = 0.6f;
    public const float PulseSettleSeconds = 0.1f;

    /// <summary>
    /// After the given seconds, the paint button swells a little (<see cref="PulseSwellSeconds"/>) and
    /// settles back (<see cref="PulseSettleSeconds"/>), each eased out.
    /// </summary>
    /// <remarks>
    /// The routine scales the button itself, frame by frame, where two tweens (the second started from the
    /// first's end) made garbage in the middle of a waiting screen.
    /// </remarks>
    public IEnumerator ShowPaintButton(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (paintButton is null)
            yield break;
        var button = paintButton;
        var from = button.LocalScale;
        var swollen = new Vector3(PulseScale, PulseScale, 1f);
        for (float t = 0; t < PulseSwellSeconds && EngineObject.IsAlive(button);)
        {
            yield return null;
            t += Time.DeltaTime;
            button.LocalScale = Vector3.Lerp(from, swollen, EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(t / PulseSwellSeconds, 1f)));
        }
        for (float t = 0; t < PulseSettleSeconds && EngineObject.IsAlive(button);)
        {
            yield return null;
            t += Time.DeltaTime;
            button.LocalScale = Vector3.Lerp(swollen, Vector3.One, EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(t / PulseSettleSeconds, 1f)));
        }
    }

    /// <summary>
    /// Keeps the home page's copy of the layered picture on what the paint page shows: the page's canvas
    /// changes target with every lump it paints and with every picture it sets up, so a copy taken once
    /// would lag a lump behind or hold a released canvas. The copy is fitted into the panel with the
    /// page's margins.
    /// </summary>
    protected override void LateUpdate() => FollowLayeredPicture();

    public void FollowLayeredPicture()
    {
        if (mainLayered is not { } mirror || PaintPage is not { } page || page.tintoraLayeredPaint?.mainLayeredImage is not { } source)
            return;
        if (!ReferenceEquals(mirror.Texture, source.Texture) || !ReferenceEquals(mirror.Material, source.Material))
            page.updateMainPanel();
        // Fitted once per canvas: the canvas is painted in place, so the copy may already show it, unfitted.
        if (mirror.Texture is { } texture && !ReferenceEquals(texture, fittedMirrorTexture) && panel is RectTransform frameRect)
        {
            mirror.RectTransform.SizeDelta = ResizeImageToAdaptFrame(new Vector2(texture.Width, texture.Height), frameRect.Rect.Size);
            fittedMirrorTexture = texture;
        }
    }

    // The canvas the home page's copy was last fitted to.
    private Texture? fittedMirrorTexture;

    /// <summary>
    /// The slice painter's preview images; the first material given is kept, with no flash and its mask.
    /// The colour image shows (it waits see-through until a sliced picture comes), and the kept copy takes
    /// the line art and size of each new picture, so the frame never shows an older picture's lines.
    /// </summary>
    public void InitMainPanel(Sprite? outline, Sprite? colour, Material? material)
    {
        if (ImageOutline is not null)
            ImageOutline.Sprite = outline;
        if (ImageSlicePaint is not null)
        {
            ImageSlicePaint.Sprite = colour;
            ImageSlicePaint.Color = colour is null ? Color.Clear : Color.White;
        }
        if (material is null)
            return;
        if (MatSlicePaint is null)
        {
            MatSlicePaint = new Material(material);
            MatSlicePaint.SetVector("_Flash", Vector4.Zero);
            if (ImageSlicePaint is not null)
                ImageSlicePaint.Material = MatSlicePaint;
        }
        MatSlicePaint.SetTexture("_Mask", material.GetTexture("_Mask"));
        MatSlicePaint.SetTexture("_Outline", material.GetTexture("_Outline"));
        MatSlicePaint.SetVector("_ImageSize", material.GetVector("_ImageSize"));
    }

    /// <summary>The image size scaled to fit inside the frame, keeping the page's margin share on each side.</summary>
    public Vector2 ResizeImageToAdaptFrame(Vector2 imageSize, Vector2 frameSize)
    {
        if (imageSize.X <= 0 || imageSize.Y <= 0)
            return Vector2.Zero;
        float s = Math.Min((1 - 2 * minDistForImageInFrame.X) * frameSize.X / imageSize.X,
                           (1 - 2 * minDistForImageInFrame.Y) * frameSize.Y / imageSize.Y);
        return imageSize * s;
    }

    /// <summary>Makes the second mask opaque black, uploading it when asked; false when the mask or its pixels are missing.</summary>
    public bool ResetMask1T2D(bool apply)
    {
        if (mask1Color32s is null || mask1T2D is null)
            return false;
        Array.Fill(mask1Color32s, new Color32(0, 0, 0, 255));
        if (apply)
        {
            mask1T2D.SetPixels32(mask1Color32s);
            mask1T2D.Apply();
        }
        return true;
    }
}
