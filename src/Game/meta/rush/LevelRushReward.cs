using System.Numerics;

namespace Vantoria.Meta;

/// <summary>One entry of the rush ladder: the rush level's title, its reward icon and count, its arrow and highlight.</summary>
public class LevelRushReward : Behaviour
{
    public LevelRushSprites? sprites;
    public Image? highlight;
    public Image? titleIcon;
    public Image? icon;
    public Text? countTxt;

    /// <summary>The progress bar's fill that belongs to this entry.</summary>
    public float progress;
    public SceneObject? arrowNormal;
    public SceneObject? arrowHighlight;
    public Transform? rewardTrans;

    public void InitInfo(int rushLevel, int iconIndex, int count)
    {
        LevelRushText.Show(titleIcon, sprites?.GetTitleSprite(rushLevel - 1));
        LevelRushText.Show(icon, sprites?.GetSprite(iconIndex));
        LevelPopupHelp.SetText(countTxt, LevelRushText.Count(count));
    }

    public void Highlight() => SetHighlighted(true);

    public void UnHighlight() => SetHighlighted(false);

    public bool IsHighlighted => EngineObject.IsAlive(highlight) && highlight.SceneObject.ActiveSelf;

    /// <summary>A copy of the highlight under it, at its place and shown.</summary>
    public Transform? CloneHighlight()
    {
        if (!EngineObject.IsAlive(highlight))
            return null;
        var copy = Instantiate(highlight.SceneObject, highlight.Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        return copy.Transform;
    }

    public Vector3 GetHighlightPos() => EngineObject.IsAlive(highlight) ? highlight.Transform.Position : Transform.Position;

    /// <summary>Where the ladder's indicator stands when this entry is focused.</summary>
    public Vector3 GetFocusPos() => Transform.Position;

    public float GetProgress() => progress;

    public void ShowTitleAnimation() => Pop(titleIcon?.Transform);

    public void ShowRewardAnimation() => Pop(rewardTrans);

    // A short bounce about the scale it has: up to 1.25, down to 0.9, back to 1.
    private static void Pop(Transform? part)
    {
        if (!EngineObject.IsAlive(part))
            return;
        var start = part.LocalScale;
        Tweens.Sequence()
            .Append(part.TweenScale(start * 1.25f, 0.1f))
            .Append(part.TweenScale(start * 0.9f, 0.15f))
            .Append(part.TweenScale(start, 0.05f))
            .SetTarget(part);
    }

    private void SetHighlighted(bool on)
    {
        LevelPopupHelp.SetShown(highlight, on);
        LevelPopupHelp.SetShown(arrowHighlight, on);
        LevelPopupHelp.SetShown(arrowNormal, !on);
    }
}
