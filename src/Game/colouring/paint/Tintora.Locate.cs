using System.Collections;
using System.Numerics;
using Vantoria.Puzzle.Board;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Bringing the part to be painted into view: a zoom at which its box fills a share of the free picture
/// area, with its centre in the middle of that area, reached by an eased move of the picture frame.
/// Boxes and points are in picture pixels.
/// </summary>
public partial class Tintora
{
    /// <summary>The running zoom to a box; the layered painter stores its own start here too.</summary>
    public Routine? locateRoutine;

    private Routine? moveRoutine;

    /// <summary>Moves to the part of the current step: the layered painter's lump, or a colour group in the group style.</summary>
    public void locateCurrentGroupState(int index)
    {
        StopRoutine(moveRoutine);
        StopRoutine(locateRoutine);
        if (index == sInvalidIndex && tintoraLayeredPaint is { } current)
            index = current.CurLevelPaintProgress.x;
        switch (gameMode)
        {
            case GameMode.LayeredSliding:
                tintoraLayeredPaint?.LocateCurrentGroupState(false);
                break;
            case GameMode.GroupSliding:
                if (TintoraGroup?[index] is not { } group || main1T2D is not { Width: > 0 } picture || mainPanel1 is null)
                    return;
                int w = picture.Width;
                var box = group.FakeSurroundRectangle;
                locateRoutine = StartRoutine(LocateCurrentGroup(new FastVector2Int(box.x / w, box.x % w), new FastVector2Int(box.y / w, box.y % w),
                    mainPanel1, new FastVector2Int(picture.Width, picture.Height)));
                break;
        }
    }

    /// <summary>Zooms so the box fills <see cref="autoScale"/> of the free area (at most the painter's cap) and centres it there.</summary>
    public IEnumerator LocateCurrentGroup(FastVector2Int leftBottom, FastVector2Int rightTop, RectTransform? rectTrans, FastVector2Int imageSize)
    {
        if (rightTop.x < leftBottom.x || rightTop.y < leftBottom.y || rectTrans is null || imageSize.x <= 0 || imageSize.y <= 0)
            yield break;
        var centre = new FastVector2Int((leftBottom.x + rightTop.x) / 2, (leftBottom.y + rightTop.y) / 2);
        float freeHeight = Screen.Height - mainT2DLimitTopPixels - mainT2DLimitBottomPixels;
        var rect = rectTrans.Rect;
        float boxH = rect.Height * (rightTop.y - leftBottom.y + 1) / imageSize.y;
        float boxW = rect.Width * (rightTop.x - leftBottom.x + 1) / imageSize.x;
        float g = MathF.Min(autoScale * freeHeight / boxH, autoScale * Screen.Width / boxW);
        g = MathF.Min(g, tintoraLayeredPaint?.autoLocateScaleMax ?? float.MaxValue);
        var target = GetPivotPosFromMainTexturePos(centre, new Vector3(g, g, 1), rectTrans, imageSize);
        StopRoutine(moveRoutine);
        var move = StartRoutine(locateTo(new Vector2(g, g), new Vector2(target.X, target.Y)));
        moveRoutine = move;
        if (move is not null)
            yield return move;
    }

    /// <summary>Moves the frame to a scale and a world position over <see cref="autoLocateTime"/>.</summary>
    public void LocateTo(Vector2 scale, Vector2 pos)
    {
        StopRoutine(moveRoutine);
        moveRoutine = StartRoutine(locateTo(scale, pos));
    }

    private IEnumerator locateTo(Vector2 scale, Vector2 pos)
    {
        if (panelRect is null)
            yield break;
        var startScale = panelRect.LocalScale;
        var startPos = panelRect.Position;
        for (float t = 0; t < autoLocateTime; t += Time.DeltaTime)
        {
            float a = autoLocateCurve?.Evaluate(t / autoLocateTime) ?? t / autoLocateTime;
            panelRect.LocalScale = new Vector3(Lerp(startScale.X, scale.X, a), Lerp(startScale.Y, scale.Y, a), startScale.Z);
            panelRect.Position = new Vector3(Lerp(startPos.X, pos.X, a), Lerp(startPos.Y, pos.Y, a), startPos.Z);
            yield return null;
        }
        tintoraLayeredPaint?.RelocateBrushPos(tintoraLayeredPaint.CurLevelPaintProgress);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Where the frame must stand (world) so that a picture point sits in the middle of the free area
    /// at the given frame scale. The point is measured on <paramref name="imageSize"/> when given, else
    /// on the group-style picture texture.
    /// </summary>
    public Vector3 GetPivotPosFromMainTexturePos(FastVector2Int point, Vector3 panelScale, RectTransform rectTrans, FastVector2Int? imageSize = null)
    {
        var size = imageSize ?? (mainT2D is { } t ? new FastVector2Int(t.Width, t.Height) : FastVector2Int.Zero);
        if (size.x <= 0 || size.y <= 0)
            return panelRect?.Position ?? Vector3.Zero;
        var uv = new Vector2((float)point.x / size.x, (float)point.y / size.y);
        var d = (rectTrans.Pivot - uv) * rectTrans.Rect.Size;
        var local = rectTrans.LocalPosition;
        var scale = rectTrans.LocalScale;
        d = (d - new Vector2(local.X, local.Y)) * new Vector2(scale.X, scale.Y) * new Vector2(panelScale.X, panelScale.Y);
        var world = ScreenPointToWorld(d + mainLayeredLimitAreaCenter);
        return new Vector3(world.X, world.Y, panelRect?.Position.Z ?? 0f);
    }

    /// <summary>A screen point (design pixels) in world space as the page's canvas shows it.</summary>
    public Vector3 ScreenPointToWorld(Vector2 screen)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera } && (canvas.WorldCamera ?? Camera.Main) is { } camera)
            return camera.ScreenToWorldPoint(new Vector3(screen, canvas.PlaneDistance));
        return new Vector3(screen, 0);
    }
}
