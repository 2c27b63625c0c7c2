using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>Seconds after the stage sound before the next step may be tapped.</summary>
    public const float StageCompleteWait = 0.383f;

    /// <summary>The drops' sounds, the k-th drop's k-th (the eighth for the rest).</summary>
    private static readonly string[] DrawSounds = Enumerable.Range(1, 8).Select(k => "QV_Color_Draw" + k.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// A step's flight: one drop per spread centre of slice group g, 0.2 s apart, each landing as its
    /// spread starts; then the wait for the spread's end, and (unless g is the last group) the win
    /// effect, the stage sound and the fill button's return.
    /// </summary>
    public IEnumerator SpreadPaintFlyPigment(int g)
    {
        if (tintoraSlices?[g] is not { } group || spread is null)
            yield break;
        float end = spread.GroupSpreadPrepare(g);
        var start = flyParticleStartPosition?.Position ?? Vector3.Zero;
        start.Y += heightOffset;
        var size = tintoraSlices.originalImageSize;
        int drops = Math.Min(group.Spreads.Count, maxCountSpreadsPerGroup);
        for (int k = 0; k < drops; k++)
        {
            var s = group.Spreads[k];
            var target = ConvertImagePosToWorld(s.SpreadCenter.X / size.x, s.SpreadCenter.Y / size.y, RectSlicePaint);
            StartRoutine(colorLumpFlyAnimation(start, target, s.SpreadColor));
            QV_GameSoundManager.Instance?.PlaySFX(DrawSounds[Math.Min(k, DrawSounds.Length - 1)]);
            if (k < drops - 1)
                yield return new WaitForSeconds(timeIntervalFlyParticle);
        }
        yield return new WaitForSeconds(timeFly);
        pigmentAnim?.SetInteger(PotCondition, 2);
        Tintora?.FXWin?.SetActive(false);
        pigmentAnim?.SceneObject.SetActive(false);
        float left = end - Time.TimeSinceLevelLoad;
        Log.Info($"[TintoraSlicePaint] spread ends in {left.ToString("0.###", CultureInfo.InvariantCulture)} s");
        if (left > 0)
            yield return new WaitForSeconds(left);
        else
            yield return null;
        if (g >= GroupCount - 1)
            yield break;
        Tintora?.FXWin?.SetActive(true);
        QV_GameSoundManager.Instance?.PlaySFX("QV_Color_StageComplete");
        btnFillAnim?.Play(FillInClip);
        refreshPigmentText(Progress + 1);
        yield return new WaitForSeconds(StageCompleteWait);
    }

    /// <summary>Stops a running flight and starts group g's.</summary>
    public void runFlyParticle(int g)
    {
        StopRoutine(flyRoutine);
        flyRoutine = StartRoutine(SpreadPaintFlyPigment(g));
    }

    /// <summary>The drop's speed curve by the flight's length: short, middle (both ends included) or long.</summary>
    public AnimationCurve FlySpeedCurve(float distance) =>
        distance < flyParticleDistThreshold.X ? flySpeed0 : distance > flyParticleDistThreshold.Y ? flySpeed2 : flySpeed1;

    /// <summary>One drop: flies along a bent path from s to p over <see cref="timeFly"/>, then glows where it lands.</summary>
    public IEnumerator colorLumpFlyAnimation(Vector3 s, Vector3 p, Color colour)
    {
        var c = Tintora?.ComputeBezier2ThirdCtrlPoint(s, p, baseValueTrailerFly, scaleTrailerFly) ?? (s + p) / 2;
        var drop = TakeFromPool(freeDrops, flyColorLump);
        if (drop is not null)
        {
            drop.Transform.Position = s;
            drop.SetActive(true);
            if (drop.Transform.Find("lizi1")?.GetComponent<ParticleSystem>() is { } trail)
                trail.StartColor = colour;
        }
        var curve = FlySpeedCurve(Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(p.X, p.Y)));
        for (float e = 0; e < timeFly; e += Time.DeltaTime)
        {
            float u = e / timeFly;
            if (EngineObject.IsAlive(drop))
            {
                drop!.Transform.Position = GetLerpVec3(s, c, p, curve.Evaluate(u));
                float scale = flyParticleMaxScale.X + (flyParticleMaxScale.Y - flyParticleMaxScale.X) * flyScale.Evaluate(u);
                drop.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
            yield return null;
        }
        ReturnToPool(freeDrops, drop);
        QV_GameSoundManager.Instance?.PlaySFX("QV_Color_Hit");
        if (TakeFromPool(freeGlows, flyArriveAnimation) is not { } glow)
            yield break;
        glow.Transform.Position = p;
        glow.SetActive(true);
        if (glow.Transform.Find("glow")?.GetComponent<ParticleSystem>() is { } light)
            light.StartColor = colour;
        yield return new WaitForSeconds(timeFlyArriveAnimation);
        ReturnToPool(freeGlows, glow);
    }

    // Drops and glows that have landed wait, hidden, for the next flights: a step's flight then makes no new
    // objects after the painter's first, nor do their particle lists grow again.
    private readonly Stack<SceneObject> freeDrops = new();
    private readonly Stack<SceneObject> freeGlows = new();

    private SceneObject? TakeFromPool(Stack<SceneObject> free, Template? template)
    {
        while (free.Count > 0)
            if (free.Pop() is var kept && EngineObject.IsAlive(kept))
                return kept;
        return template is null ? null : EngineObject.Instantiate(template, flyParticleContent ?? Transform);
    }

    /// <summary>A landed drop or glow is hidden with its particles cleared (they start anew when it is shown again) and kept.</summary>
    private static void ReturnToPool(Stack<SceneObject> free, SceneObject? shown)
    {
        if (!EngineObject.IsAlive(shown))
            return;
        var root = shown!.Transform;
        root.GetComponent<ParticleSystem>()?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        for (int i = 0; i < root.ChildCount; i++)
            root.GetChild(i).GetComponent<ParticleSystem>()?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        shown.SetActive(false);
        free.Push(shown);
    }

    /// <summary>The point at t of the quadratic curve from start over centre to end.</summary>
    public static Vector3 GetLerpVec3(Vector3 start, Vector3 centre, Vector3 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * centre + t * t * end;

    /// <summary>The world point of a normalised picture position ((0, 0) the lower-left corner) on a rectangle.</summary>
    public Vector3 ConvertImagePosToWorld(float u, float v, RectTransform? rect)
    {
        if (rect is null || panelRect is null)
            return Vector3.Zero;
        var local = (new Vector2(u, v) - rect.Pivot) * new Vector2(rect.Rect.Width, rect.Rect.Height)
            + new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
        var panelScale = panelRect.LocalScale;
        var parentScale = parentRect?.LocalScale ?? Vector3.One;
        var world = panelRect.Position;
        return new Vector3(
            local.X * panelScale.X * parentScale.X + world.X,
            local.Y * panelScale.Y * parentScale.Y + world.Y,
            rect.LocalPosition.Z * panelScale.Z * parentScale.Z + world.Z);
    }

    /// <summary>One mask update of the progressive spread window.</summary>
    public void mulSpreadPaintSectionByGroup() => updateMask(SlicePaintPass.MulSpreadPaintSectionGroupIndexPerIndex);
}
