using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The star turntable ("QV_SpinGame"). After a won level the level's end loads it inactive and only
/// sets it up: the hot pack's hour starts, and a spin count larger than the earlier stars allow is
/// repaired; the star progress before this level's stars is shown.
/// </summary>
public class QV_UISpinGame : Behaviour
{
    public const int StarsPerSpin = 15;

    public SceneObject? adButton;
    public SceneObject? quitButton;
    public Button? freeButton;
    public Image? centerStar;
    public Text? StarText;
    public QV_UIStarSound? StarSound;

    public int starCount;
    public int oldStartCount;

    /// <summary>Called by the level's end: the hot-pack start, the buttons off, the stars shown.</summary>
    public void SetUp()
    {
        LevelPopupHelp.OfferHotPack();
        LevelPopupHelp.SetShown(adButton, false);
        LevelPopupHelp.SetShown(quitButton, false);
        if (EngineObject.IsAlive(freeButton))
            freeButton.Interactable = false;
        ShowStars();
    }

    /// <summary>The star progress before this level's stars, repairing a spin count the earlier stars do not allow.</summary>
    public void ShowStars()
    {
        starCount = Math.Max(PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star, 1);
        var status = QV_UserStatusManager.Instance;
        int total = QV_UserDataManager.Instance.LevelDataSave?.GetLevelStarTotal() ?? 0;
        int spins = status.GetSpinCount();
        int p = total - StarsPerSpin * spins - starCount;
        if (p < 0)
        {
            spins = Math.Max(0, (total - starCount) / StarsPerSpin);
            status.SetSpinCount(spins);
            p = total - (StarsPerSpin * spins + starCount);
            if (p < 1)
                p = 0;
        }
        oldStartCount = p;
        SetStarCount(p, false);
        if (EngineObject.IsAlive(centerStar))
            centerStar.FillAmount = p / (float)StarsPerSpin;
        StarSound?.SetStarCount(starCount);
    }

    /// <summary>The progress label ("Max" once a spin is possible) and, animated, the centre star's fill.</summary>
    public void SetStarCount(int p, bool animate)
    {
        LevelPopupHelp.SetText(StarText, p > StarsPerSpin - 1 ? "Max" : p.ToString(CultureInfo.InvariantCulture) + "/" + StarsPerSpin.ToString(CultureInfo.InvariantCulture));
        if (!animate || p == oldStartCount)
            return;
        if (EngineObject.IsAlive(centerStar))
        {
            var star = centerStar;
            Tweens.Float(oldStartCount / (float)StarsPerSpin, p / (float)StarsPerSpin, 0.5f, v => { if (EngineObject.IsAlive(star)) star.FillAmount = v; });
        }
        oldStartCount = p;
    }
}
