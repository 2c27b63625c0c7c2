namespace Vantoria.Puzzle.View;

/// <summary>
/// The base of obstacles that lose hit points one hit at a time and show what is left by picture.
/// Pictures and tap effects are at index hit points - 1; the hit effect at the hit points left after
/// the hit, 0 being the final pop. A lookup outside an array does nothing.
/// </summary>
public class GamePuzzleHPNode : GamePuzzleNode
{
    /// <summary>The picture for h hit points at index h - 1.</summary>
    public Sprite?[] HPTextures = Array.Empty<Sprite?>();

    /// <summary>The effect played as the hit points drop, by the hit points left.</summary>
    public string[] PopEffectName = Array.Empty<string>();

    /// <summary>The effect of a tap, at index hit points - 1.</summary>
    public string[] ClickEffectName = Array.Empty<string>();

    /// <summary>Played on a tap when present.</summary>
    public ClipPlayer? ClickAni;

    /// <summary>Shown at 0 hit points when present.</summary>
    public Sprite? TargetSprite;

    public string? ClickEvent;
    public string? WindEvent;
    public string? HurtEvent;
    public string? PopEvent;

    /// <summary>Seconds the hit and tap effects stay.</summary>
    public const float EffectLife = 5f;

    protected int HitPoints => NodeInstance?.HitPoint ?? 0;

    public override void Reset()
    {
        base.Reset();
        SetHPScene();
    }

    /// <summary>The node view's own reset, without the hit-point picture.</summary>
    protected void ResetAsNode() => base.Reset();

    /// <summary>Shows the picture of the hit points left.</summary>
    public virtual void SetHPScene()
    {
        if (ImageForAni is { } image && GetCurrentHPTexture() is { } sprite && !ReferenceEquals(image.Sprite, sprite))
            image.Sprite = sprite;
    }

    public virtual Sprite? GetCurrentHPTexture()
    {
        var h = HitPoints;
        if (h < 1)
            return TargetSprite ?? At(HPTextures, 0);
        return At(HPTextures, h - 1);
    }

    /// <summary>The hit effect for the hit points left; none when the array has no entry for them.</summary>
    public virtual string? GetPoppingEffName()
    {
        var h = HitPoints;
        if (h >= PopEffectName.Length)
            return null;
        if (h > 0)
            return PopEffectName[h];
        return PopEffectName.Length > 0 ? PopEffectName[0] : null;
    }

    public virtual void OnHPDown()
    {
        SetHPScene();
        GamePuzzleEffect.Instance.PlayHPDownEffcet(this, GetPoppingEffName(), EffectLife);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        PlaySound(HurtEvent);
        OnHPDown();
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlaySound(PopEvent);
        OnHPDown();
        base.DoPop(method, finishCallBack);
    }

    /// <summary>Wind: its sound and the sway. A tap: its sound, the tap effect of the hit points left and the tap animation.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        switch (influPara.InfluType)
        {
            case InfluenceType.Wind:
                PlaySound(WindEvent);
                base.DoInfluenceAni(influPara);
                break;
            case InfluenceType.Click:
                PlaySound(ClickEvent);
                var h = HitPoints;
                if (h > 0 && h <= ClickEffectName.Length)
                    GamePuzzleEffect.Instance.PlayEffect(ClickEffectName[h - 1], Transform.Position, EffectLife, 1f);
                ClickAni?.Play();
                break;
        }
    }

    protected static T? At<T>(T[] array, int index) where T : class? => index >= 0 && index < array.Length ? array[index] : null;
}
