namespace Vantoria.Meta;

/// <summary>
/// The star animation's companion: shows the earned stars (up to three) and their shared effect, and
/// turns the animation's per-star events into <see cref="UpdateStarInfoEvent"/> with the star's sound.
/// </summary>
public class QV_UIStarSound : Behaviour
{
    public string star1ClipName = "StarAppear";
    public string star2ClipName = "StarAppear";
    public string star3ClipName = "StarAppear";
    public List<SceneObject?> StarList = new();
    public List<SceneObject?> FXStarList = new();
    public SceneObject? StarFX;
    public int starCount = 3;

    public void SetStarCount(int n)
    {
        starCount = n;
        for (int i = 0; i < 3; i++)
        {
            LevelPopupHelp.SetShown(LevelPopupHelp.At(StarList, i), i < n);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(FXStarList, i), i < n);
        }
        LevelPopupHelp.SetShown(StarFX, true);
    }

    /// <summary>The end of the first star's animation (a clip event).</summary>
    public void Star1Finished() => StarFinished(1, star1ClipName);

    public void Star2Finished() => StarFinished(2, star2ClipName);

    public void Star3Finished() => StarFinished(3, star3ClipName);

    /// <summary>Flips the shared star effect.</summary>
    public void ToogleStarFx()
    {
        if (EngineObject.IsAlive(StarFX))
            StarFX.SetActive(!StarFX.ActiveSelf);
    }

    // The animation plays all three stars; one beyond the level's stars lands nothing.
    private void StarFinished(int k, string clip)
    {
        if (starCount < k)
            return;
        QV_GameSoundManager.Instance?.PlaySFX(clip);
        VantoEventManager.Instance.Raise(new UpdateStarInfoEvent(k, false));
    }
}
