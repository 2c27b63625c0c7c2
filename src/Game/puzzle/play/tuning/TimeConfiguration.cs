using System.Numerics;
using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Interface timings of the meta screens. Found in the scenes or made on first use as an object of
/// its own that outlives scene changes; it has no template, so its code defaults hold. Of its values
/// the game reads only <see cref="DailyRewardCollectCurve"/> (the extra-moves picture's flight).
/// </summary>
public sealed class TimeConfiguration : Singleton<TimeConfiguration>
{
    public const string TemplatePath = "Puzzle/PuzzleConfiguration/TimeConfiguration";

    public float GlodNumberGrowDruation = 1f;
    public float LifeCountGrowDruation = 1f;
    public float BoostCountGrowDruation = 1f;
    public float BoostCountGrowDelay = 1f;
    public float StartLevelClickBoostDelay = 2f;
    public float ItemCollectEffectDruation = 1.8f;
    public float ItemCollectEffectFadeInDruation = 0.1f;
    public float ItemCollectEffectFadeOutDruation = 0.1f;
    public int MaxItemCollectEffectCount = 3;
    public float DailyRewardCollectSpeed = 8f;
    public float DailyRewardSpeedExternalWeight = 1.2f;
    public float PieceCollectBubbleShowDuration = 3f;
    public float PieceCollectBubbleFadeoutDuration = 0.5f;
    public float PhotoRefreshDelay = 1f;
    public float ProgressBarRefreshDelay = 1f;
    public float PieceFlyDelay = 2f;
    public float PieceFlyDuration = 1f;
    public float PieceFlyToProgressUpdateDelay = 1f;
    public float ProgressbarPieceFlyToPhotoDelay = 1f;
    public float StarFlyEffDruation = 0.1f;
    public float CollectPieceSimpleBonusFadeoutDuration = 2f;
    public float CollectPieceSimpleBonusShowDuration = 1.5f;
    public float CollectPieceSimpleBonusStayDuration = 1.5f;
    public float PieceCreateDuration = 1f;
    public float FloShowTickTime = 0.3f;
    public float FloShowFinishBtnTime = 0.1f;
    public float FloCloudImgShowDuration = 0.3f;
    public float FloCloudShowDuration = 0.1f;
    public float FloCloudImgDisappearDuration = 0.1f;
    public float FloPersonFadeOutTime = 0.5f;
    public float ComicShowDelayTime = 0.3f;
    public float AutoOpenQuestPanelDelayTime = 0.5f;
    public float NavMeshMaxDistanceDelta = 3f;
    public AnimationCurve? ItemCollectEffectCurve;
    public AnimationCurve? ItemCollectEffectFadeOutCurve;
    public AnimationCurve? GoldCollectEffectCurve;
    public AnimationCurve? StarFlyEffCurve;

    /// <summary>Easing of the extra-moves picture's flight to the moves counter.</summary>
    public AnimationCurve? DailyRewardCollectCurve;

    public Vector2 LifeEffectIconStartSize;
    public Vector2 LifeEffectIconEndSize;
    public Vector2 GoldEffectIconStartSize;
    public Vector2 GoldEffectIconEndSize;
    public Vector2 StarEffectIconStartSize;
    public Vector2 StarEffectIconEndSize;

    /// <summary>Puts the template's object in the scene when one is registered. Nothing calls it: the game reads the defaults.</summary>
    public static void TimeConfigurationInit()
    {
        EngineLog.Info("Static initialize TimeConfiguration");
        var template = Templates.Load(TemplatePath);
        if (template is not null)
            Instantiate(template);
    }
}
