namespace Vantoria.Shell;

/// <summary>Sound events posted by name: each plays the effect named like the event.</summary>
public static class WwiseAudioManager
{
    /// <summary>The sound events the game posts.</summary>
    public enum EventType
    {
        None = 0,
        LevelStart,
        SceneSwitch,
        BuyMoves,
        JigsawHit,
        JigsawErase,
        StartBonusFlight,
        RocketExplosion,
        PaperPlaneHit,
        JellyPop,
        ExchangeHand,
        ElementToWall,
        StopPuzzleSFX = 83,
        GrassPop = 144,
    }

    public static void PostEvent(EventType soundEvent) => QV_GameSoundManager.Instance?.PlaySFX(soundEvent.ToString());
}
