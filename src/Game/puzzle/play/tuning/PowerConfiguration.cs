namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the pre-level boosts, the in-level powers, the last bonus and extra moves. Times in seconds on the puzzle clock.</summary>
public sealed class PowerConfiguration : TuningConfiguration<PowerConfiguration>
{
    /// <summary>What one boost slot does: its kind and the item kinds it places, one node per entry.</summary>
    public sealed class PowerProperty
    {
        public PuzzleBoostManager.BoostType BoostType;
        public PuzzleBoostManager.BoostItemType[] BoostItemTypeList = Array.Empty<PuzzleBoostManager.BoostItemType>();
    }

    public float BoostEntryAnimationTime = 0.3f;
    public float BoostEntryAnimationInterval = 0.2f;
    public float BoostEntryItemBornDelay = 1f;
    public float BoostEntryFadeInTime = 0.5f;

    /// <summary>The pre-level boost slots, items 501 to 503 in order.</summary>
    public PowerProperty[]? powerProperty;

    public PowerProperty[]? eventPowerProperty;
    public float HammerAniTime = 1f;
    public float SuperHammerAniTime = 1.5f;

    /// <summary>Gap between two moves the last bonus turns into items.</summary>
    public float LastBonusCreateInternal = 0.1f;

    /// <summary>Range of the random delay of an automatic pop after a merge.</summary>
    public float AutoPopDelayMin = 0.1f;
    public float AutoPopDelayMax = 0.2f;

    /// <summary>Percentage of the bare normal cells one pass of the last bonus may turn into items.</summary>
    public int MaxTransformP = 70;

    /// <summary>Item kinds and weights of the random item transforms.</summary>
    public LevelData.DropProp[]? TransformItems;

    /// <summary>Last-bonus pop timing by item kind, fired in array order.</summary>
    public LastBonusDelayConfig[]? PopDelayConfig;

    /// <summary>Wait before fewer than 5 extra moves are added.</summary>
    public float AddFinalMoveDelay = 0.18f;

    // Kept with the tuning though nothing reads them.
    public bool FreeHammer;
    public float RemainItemPopDelay = 0.1f;
    public int PopCountPerTime = 5;
    public float DelayBetweenPop = 0.045f;
    public float DelayBetweenGroup = 0.3f;
    public float LastBonusBeginDelay = 0.5f;
    public float FlyMinAngle = -50f;
    public float FlyMaxAngle = 30f;
    public float FlyTime = 1.5f;
    public float CoinControlDis = 3f;
    public float CoinInitialScale = 0.4f;
    public float CoinEndScale = 0.8f;
    public float CoinFlyTime = 1.5f;
    public float LastbonusEndDelay = 1f;
    public float AddMoveBetweenDelay = 0.18f;
    public AnimationCurve? CoinMoveCurve;
    public AnimationCurve? CoinScaleCurve;
}
