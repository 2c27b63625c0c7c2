namespace Vantoria.Shell;

/// <summary>A background that shows this run's pick of its pictures (0 or 1, drawn once a run).</summary>
public sealed class QV_LevelBgSwitch : Behaviour
{
    public List<Sprite?> LevelBgs = new();
    public Image? LevelBgImage;

    protected override void Start()
    {
        int index = QV_UserStatusManager.Instance.GetLevelBG();
        if (LevelBgImage is not null && index >= 0 && index < LevelBgs.Count)
            LevelBgImage.Sprite = LevelBgs[index];
    }
}
