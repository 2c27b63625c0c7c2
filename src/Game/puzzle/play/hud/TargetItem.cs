namespace NimbraP1.UI.Common;

/// <summary>One level-target slot: the target's picture, its remaining count, and a check mark once it is reached.</summary>
public sealed class TargetItem : Behaviour
{
    public const string CollectClip = "TargetCollectA1";
    public const string GoalSound = "ReachLevel_Goal";

    public Image? targetImage;
    public Text? targetNumber;
    public ClipPlayer? targetAnim;
    public SceneObject? targetCheck;

    /// <summary>The target shown.</summary>
    public LevelData.LevelTarget? levelTarget;

    /// <summary>
    /// Shows the target: its picture (taken from the template at its picture path, else the atlas
    /// picture of that name, as obstacle targets have no template) and its count.
    /// </summary>
    public void InitTarget(LevelData.LevelTarget target)
    {
        levelTarget = target;
        var path = QV_UIUtilityManager.GetTargetPicPath(target.Type);
        Sprite? picture = null;
        if (path is not null && Templates.Exists(path))
            picture = (QV_GameAssetManager.LoadPrefab(path) ?? Templates.Load(path))?.Preview.GetComponentInChildren<Image>(includeInactive: true)?.Sprite;
        else if (path is not null)
            picture = Sprites.Get(path["Puzzle/".Length..] + "/Image");
        if (targetImage is not null && picture is not null)
            targetImage.Sprite = picture;
        // The digits' glyphs are drawn here rather than as the count falls in the middle of a cascade.
        targetNumber?.Prepare(PuzzleHUD.Digits);
        SetTargetNumber(target.Count, false);
    }

    /// <summary>Shows the count; at 0 the check mark replaces it with the goal sound. With the animation, the collect clip plays from its start.</summary>
    public void SetTargetNumber(int count, bool playAnim)
    {
        if (targetNumber is not null)
            targetNumber.SetNumber(count);
        if (count == 0)
        {
            SetChecked();
            QV_GameSoundManager.Instance?.PlaySFX(GoalSound);
        }
        if (playAnim && targetAnim is not null)
        {
            if (targetAnim.IsPlayingClip(CollectClip))
                targetAnim.Stop(CollectClip);
            targetAnim.Play(CollectClip);
        }
    }

    /// <summary>The check mark instead of the count.</summary>
    public void SetChecked()
    {
        targetNumber?.SceneObject.SetActive(false);
        targetCheck?.SetActive(true);
    }

    /// <summary>Whether the check mark shows.</summary>
    public bool IsChecked => targetCheck is { ActiveSelf: true };
}
