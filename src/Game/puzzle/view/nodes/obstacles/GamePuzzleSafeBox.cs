using System.Globalization;

namespace Vantoria.Puzzle.View;

/// <summary>The safe box: a curtain over a fence over two boxes, opened one layer per hit; a bird flies out as it pops.</summary>
public class GamePuzzleSafeBox : GamePuzzleNode
{
    public const string OpenTrigger = "open";
    public const string SoundPrefix = "SafeBox";
    public const string PopEffectName = "FX_SafeBox01";

    public SceneObject? Curtain;
    public SceneObject? Fence;
    public SceneObject? Box1;
    public SceneObject? Box2;
    public SceneObject? Bird;

    private int HitPoints => NodeInstance?.HitPoint ?? 0;

    /// <summary>The layers of the hit points left; with <paramref name="bAnim"/> the layer just broken plays its opening and stays until the next update.</summary>
    public void SetHPScene(bool bAnim)
    {
        var h = HitPoints;
        if (h == 2 && bAnim && Curtain is { ActiveSelf: true })
        {
            Trigger(Curtain, OpenTrigger);
            Fence?.SetActive(true);
        }
        else
        {
            Curtain?.SetActive(h > 2);
            if (bAnim && h == 1 && Fence is { ActiveSelf: true })
                Trigger(Fence, OpenTrigger);
            else
                Fence?.SetActive(h > 1);
        }
        Box1?.SetActive(h > 0);
        Box2?.SetActive(h > 0);
    }

    public virtual void OnHPDown()
    {
        SetHPScene(true);
        PlaySound(SoundPrefix + (HitPoints + 1).ToString(CultureInfo.InvariantCulture));
    }

    public override void Reset()
    {
        base.Reset();
        // The box is drawn by its layers; the main picture under them has no sprite of its own.
        if (ImageForAni is { Sprite: null } image)
            image.Enabled = false;
        SetHPScene(false);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod) => OnHPDown();

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        OnHPDown();
        if (Bird is not null)
            Trigger(Bird, OpenTrigger);
        GamePuzzleEffect.Instance.PlayEffect(PopEffectName, Transform.Position, 1f);
        base.DoPop(method, finishCallBack);
    }

    private static void Trigger(SceneObject part, string trigger) => part.GetComponent<Animator>()?.SetTrigger(trigger);
}
