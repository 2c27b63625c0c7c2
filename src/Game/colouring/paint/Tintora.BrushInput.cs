using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The page's side of painting by hand: showing and switching the brush, turning the pointer into a
/// brush position and a click position on the picture, keeping the brush at the current lump, and
/// handing the click to the layered painter, which stamps it into its mask.
/// </summary>
public partial class Tintora
{
    /// <summary>Seconds the brush's appearance effect plays before the brush shows.</summary>
    public const float BrushAppearSeconds = 1f;

    /// <summary>The click state: written here, read and used up by the layered painter.</summary>
    public ref BrushClick Click => ref click;

    private BrushClick click = new();

    /// <summary>The brush's paint point on the picture in picture pixels; the invalid pair when none.</summary>
    public FastVector2Int curClickPos { get => Click.Position; set => Click.Position = value; }

    public FastVector2Int lastClickPos { get => Click.Last; set => Click.Last = value; }

    /// <summary>The pointer on the picture in picture pixels.</summary>
    public Vector2 ClickImagePos { get => Click.ImagePos; set => Click.ImagePos = value; }

    /// <summary>The last press landed on the picture: a stamp is pending for the layered painter.</summary>
    public bool ClickValid { get => Click.Valid; set => Click.Valid = value; }

    /// <summary>Set while the page handles a drag frame; the nib only changes frames then.</summary>
    public bool sliceCurFrameState { get => Click.Dragging; set => Click.Dragging = value; }

    /// <summary>Drag input may paint. Cleared at the end of every drag; armed again when a drag starts over the brush of a paid step.</summary>
    public bool SliceGenEnabled;

    private Routine? brushAppearRoutine;
    private Routine? brushMoveRoutine;

    /// <summary>Each frame the layered painter stamps a pending click; over a finished picture the back key leads home.</summary>
    protected override void Update()
    {
        tintoraLayeredPaint?.ProcessPaint();
        LeaveFinishedOnBackKey();
    }

    /// <summary>
    /// Shows the brush after its appearance effect, or hides it at once; nothing when it already is so.
    /// Hiding during an appearance stops it, and takes its page mask away with it.
    /// </summary>
    public void ShowBrush(bool show)
    {
        bool appearing = brushAppearRoutine is { IsDone: false };
        if (newBrush is null || (show == newBrush.Active && !appearing))
            return;
        StopRoutine(brushAppearRoutine);
        brushAppearRoutine = null;
        if (show)
        {
            brushAppearRoutine = StartRoutine(BrushAppear());
            return;
        }
        newBrush.Active = false;
        if (appearing)
            CtrlMask(false);
    }

    private IEnumerator BrushAppear()
    {
        goBrushAppearEffect?.SetActive(true);
        CtrlMask(true);
        yield return new WaitForSeconds(BrushAppearSeconds);
        if (newBrush is not null)
            newBrush.Active = true;
        CtrlMask(false);
    }

    /// <summary>Switches the brush to the one the step names (hidden until the pigment check shows it); a stage past the sheet only records the pair.</summary>
    private void SwitchBrush(FastVector2Int value)
    {
        if (value == curBrushIndex)
            return;
        if (tintoraLayeredPaint?.LevelPaintSortingPros is { } rows && value.x >= 0 && value.x < rows.Count)
            newBrush?.SwitchPaintBrush(rows[value.x], value.y, false);
        curBrushIndex = value;
    }

    /// <summary>
    /// A drag may paint when the brush is out for a step the painter may paint and nothing else is
    /// running on the painter: the drag is then armed, else it pans.
    /// </summary>
    public bool ArmBrushDrag()
    {
        SliceGenEnabled = BrushReady;
        return SliceGenEnabled;
    }

    /// <summary>A drag starting now would paint: the brush is out for a step the painter may paint, and nothing else runs on the painter.</summary>
    public bool BrushReady =>
        newBrush is { Active: true } && tintoraLayeredPaint is { CanPaint: true, checkEffect: true, checkBrushManifestation: true, repetitionRunning: false };

    /// <summary>
    /// A painting step: the brush's click point goes under the pointer, and the click position is the
    /// brush's paint point (its tip) on the picture. A click well off the picture does not count.
    /// </summary>
    /// <remarks>
    /// The stamp pass centres the ink on the click position, so the click is not moved back by the ink's
    /// size: that put every stroke beside the tip, an ink's width to the left and below.
    /// </remarks>
    public void GenClickPos(bool press, RectTransform? picture)
    {
        if (newBrush is not { } brush || brush.GetPaintBrushType() == TintoraPaintBrushes.PaintBrushType.None || picture is null)
            return;
        _ = press;
        Vector2 click = new(-1, -1), paint = new(-1, -1);
        brush.GetClickPaintPos(ref click, ref paint);
        if (!MapPointer())
            return;
        var root = tintoraLayeredPaint!.OriginalRootSize;
        var f = ConvertImagePosToRoot(new Vector2(ClickImagePos.X / root.x, ClickImagePos.Y / root.y), picture);
        brush.Position = ConvertPosFromRootToWorld(f - new Vector3(click.X, click.Y, 0));
        float s = tintoraLayeredPaint.GetStandardScale();
        var k = panelRect!.LocalScale;
        Click.MoveTo(new FastVector2Int(
            (int)(ClickImagePos.X + s * (paint.X - click.X) / k.X),
            (int)(ClickImagePos.Y + s * (paint.Y - click.Y) / k.Y)));
        if (IsClickInside(Click.Position, root))
            Click.Valid = true;
    }

    /// <summary>Whether a click position lies on the picture or within the margins around it.</summary>
    public bool IsClickInside(FastVector2Int click, FastVector2Int root)
    {
        var m = mainT2DMagnifyPixelsWhenPaint;
        return m.Length >= 4 && click.x >= -m[1] && click.x <= root.x + m[3] && click.y >= -m[2] && click.y <= root.y + m[0];
    }

    /// <summary>A tapping step: the pointer on the picture is the click; the brush stays.</summary>
    public void GenClickPos1(bool press)
    {
        _ = press;
        if (newBrush is not { } brush || brush.GetPaintBrushType() == TintoraPaintBrushes.PaintBrushType.None)
            return;
        if (MapPointer())
            ClickValid = true;
    }

    private bool MapPointer()
    {
        if (tintoraLayeredPaint is not { MainRect: { } main } painter || panelRect is null || painter.OriginalRootSize.x <= 0 || painter.OriginalRootSize.y <= 0)
            return false;
        ClickImagePos = readScreenPosToTexturePos(Input.PointerPosition, panelRect, main, painter.OriginalRootSize, false);
        return true;
    }

    public void OnBeginDrag()
    {
        sliceCurFrameState = true;
        if (!SliceGenEnabled || tintoraLayeredPaint is not { } painter)
            return;
        painter.CheckClick(false);
        lastClickPos = FastVector2Int.Invalid;
        painter.FirstClick = true;
    }

    public void OnDrag()
    {
        sliceCurFrameState = true;
        if (!SliceGenEnabled || tintoraLayeredPaint is not { } painter)
            return;
        painter.CheckClick(false);
        if (ClickMovedOnBothAxes)
            painter.ProcessMoveInfo(newBrush?.GetPaintInkName(false), newBrush?.GetPaintInkSize(false) ?? new FastVector2Int(-1, -1));
    }

    /// <summary>A pending click that moved on both axes since the last one: only such a move is handed to the painter.</summary>
    public bool ClickMovedOnBothAxes => Click.MovedOnBothAxes;

    public void OnEndDrag()
    {
        SliceGenEnabled = false;
        sliceCurFrameState = false;
        tintoraLayeredPaint?.SetupCheckLayeredPaintFinished(true);
        if (newBrush is not null)
        {
            newBrush.MiddleBrush();
            newBrush.ActiveParticle = false;
        }
    }

    public void OnButtonUp()
    {
        if (newBrush is not null)
            newBrush.ActiveParticle = false;
        tintoraLayeredPaint?.OnButtonUp();
    }

    /// <summary>A tap on the picture that was no drag; the layered style does nothing with it.</summary>
    public void OnButtonDown()
    {
    }

    /// <summary>Puts the brush's paint point on a picture fraction (the current lump's pivot).</summary>
    public void RelocateBrushPos(Vector2 uv)
    {
        if (newBrush is not { } brush || tintoraLayeredPaint is not { } painter || panelRect is null)
            return;
        Vector2 paint = new(-1, -1);
        brush.GetPaintPos(ref paint);
        var l = painter.GetLocalPosByMainUV(uv);
        var a = l * panelRect.LocalScale + panelRect.LocalPosition;
        brush.Position = ConvertPosFromRootToWorld(new Vector3(a.X - paint.X, a.Y - paint.Y, a.Z));
    }

    /// <summary>Moves the general brush along a line over some seconds (a demonstration), then lets the painter's completion check run again.</summary>
    public void ActiveBrushTrajectory(Vector3 start, Vector3 end, float seconds)
    {
        StopRoutine(brushMoveRoutine);
        brushMoveRoutine = StartRoutine(MoveBrush(start, end, seconds));
    }

    public IEnumerator MoveBrush(Vector3 start, Vector3 end, float seconds)
    {
        yield return null;
        if (newBrush is not { } brush || brush.GetPaintBrushType() != TintoraPaintBrushes.PaintBrushType.General || PaintGeneralBrush is not RectTransform rect)
            yield break;
        Vector2 paint = new(-1, -1);
        brush.GetPaintPos(ref paint);
        var size = new Vector2(rect.Rect.Width * rect.Pivot.X, rect.Rect.Height * rect.Pivot.Y);
        for (float time = 0; time < seconds; time += Time.DeltaTime)
        {
            float k = time / seconds;
            brush.LocalPosition = new Vector3(Lerp(start.X, end.X, k) + paint.X + size.X, Lerp(start.Y, end.Y, k) - paint.Y - size.Y, Lerp(start.Z, end.Z, k));
            yield return null;
        }
        if (tintoraLayeredPaint is not null)
            tintoraLayeredPaint.checkBrushManifestation = true;
    }

    /// <summary>The brush's ink for a press or a drag; none for a brush without inks.</summary>
    public Texture2D? GetPaintInkT2D(bool press) => newBrush?.GetPaintInkT2D(press);

    public FastVector2Int GetPaintInkSize(bool press) => newBrush?.GetPaintInkSize(press) ?? new FastVector2Int(-1, -1);

    /// <summary>The direction of the last move of the click position, scaled per axis; zero without a move.</summary>
    public Vector2 GetMoveInfoBetweenFrames(Vector2 scale) => Click.MoveBetweenFrames(scale);

    /// <summary>A position moved by half a texture's size as seen at the frame's zoom.</summary>
    public FastVector2Int GetPaintPos(FastVector2Int p, Texture texture)
    {
        var k = panelRect?.LocalScale ?? Vector3.One;
        return new FastVector2Int(p.x + (int)(texture.Width / 2 / k.X), p.y + (int)(texture.Height / 2 / k.Y));
    }

    public static float GetDistanceBetweenTwoPos(FastVector2Int p0, FastVector2Int p1, Vector2 size) =>
        new Vector2((p1.x - p0.x) / size.X, (p1.y - p0.y) / size.Y).Length();

    /// <summary>Paints the layered picture up to a step (the developer panel).</summary>
    public void LayeredPaintToTarget(FastVector2Int progress) => tintoraLayeredPaint?.LayeredPaintToTarget(progress);
}
