/*
 * Shows a count of stars by swapping each image between a lit and a dark sprite. ShowStars darkens
 * the stars past the count, then lights the others at once or through timers that call
 * OneByOneShowLightStar. The timers carry no index, so they find their star from the shared
 * nowStarsNum and oneByOneNum.
 */
namespace Vantoria.Shell;

/// <summary>A row of stars: the first n lit, the rest dark, lit at once or one after another with a pop.</summary>
public class QV_PondraStars : QV_BhostBehaviourEx
{
    /// <summary>Seconds between two stars lighting one by one.</summary>
    public const float OneByOneDelay = 0.45f;

    public List<Image?> starsList = new();
    public Sprite? lightStar;
    public Sprite? darkStar;
    public int nowStarsNum;
    public int oneByOneNum;

    public void ShowStars(int starNumber, bool needPopAnimation, bool needOneByOne)
    {
        if (starNumber == nowStarsNum)
            return;
        nowStarsNum = Math.Min(starNumber, starsList.Count);
        // A negative count stays negative after the Min, so the Max starts this loop at 0 and
        // darkens the whole row.
        for (int i = Math.Max(0, nowStarsNum); i < starsList.Count; i++)
            ReplaceStar(i, darkStar, needPopAnimation);
        if (!needOneByOne)
        {
            for (int i = 0; i < nowStarsNum; i++)
                ReplaceStar(i, lightStar, needPopAnimation);
            return;
        }
        oneByOneNum = nowStarsNum;
        for (int i = 0; i < nowStarsNum; i++)
            this.AttachTimer(i * OneByOneDelay, OneByOneShowLightStar);
    }

    public void OneByOneShowLightStar()
    {
        // With three stars oneByOneNum runs 3, 2, 1 at 0, 0.45 and 0.9 seconds, giving indexes 0,
        // 1, 2.
        ReplaceStar(nowStarsNum - oneByOneNum, lightStar, true);
        oneByOneNum--;
    }

    public void ReplaceStar(int index, Sprite? sprite, bool needPopAnimation)
    {
        if (index < 0 || index >= starsList.Count || starsList[index] is not { } star)
            return;
        star.Sprite = sprite;
        if (needPopAnimation)
            star.GetComponent<TweenAnimation>()?.Restart();
    }

    protected override void OnDestroy()
    {
        foreach (var star in starsList)
            if (EngineObject.IsAlive(star))
                star.Sprite = null;
    }
}
