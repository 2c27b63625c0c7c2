using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>Seconds after the stage sound before the next step may be tapped.</summary>
    public const float StageCompleteWait = 0.383f;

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
            QV_GameSoundManager.Instance?.PlaySFX("QV_Color_Draw" + Math.Min(k + 1, 8).ToString(CultureInfo.InvariantCulture));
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
        SceneObject? drop = flyColorLump is null ? null : EngineObject.Instantiate(flyColorLump, flyParticleContent ?? Transform);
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
        if (EngineObject.IsAlive(drop))
            EngineObject.Destroy(drop);
        QV_GameSoundManager.Instance?.PlaySFX("QV_Color_Hit");
        if (flyArriveAnimation is null)
            yield break;
        var glow = EngineObject.Instantiate(flyArriveAnimation, flyParticleContent ?? Transform);
        glow.Transform.Position = p;
        glow.SetActive(true);
        if (glow.Transform.Find("glow")?.GetComponent<ParticleSystem>() is { } light)
            light.StartColor = colour;
        yield return new WaitForSeconds(timeFlyArriveAnimation);
        if (EngineObject.IsAlive(glow))
            EngineObject.Destroy(glow);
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
