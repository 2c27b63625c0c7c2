namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of pops. The level scene may put its own in place; otherwise the defaults hold.</summary>
public sealed class EliminateConfiguration
{
    /// <summary>The score of one kind of node; the first entry of a kind counts.</summary>
    public sealed class NodeScore
    {
        public Vantoria.Puzzle.Board.NodeType nodeType;
        public Vantoria.Puzzle.Board.PopableElementType popableType;
        public int score;
    }

    static EliminateConfiguration()
    {
        World.ResetHooks += () => Instance = new EliminateConfiguration();
    }

    public static EliminateConfiguration Instance { get; set; } = new();

    public List<NodeScore> NodeScoreForType = new();

    /// <summary>How far the tiles around a completed jigsaw board rise in sorting order while it leaves.</summary>
    public int JigsawBoardHighlight = 50;

    /// <summary>Timings of the lines of merged rockets, in puzzle seconds.</summary>
    public sealed class LineEffectProp
    {
        public float LineAreaHorizontalDelay = 0.3f;
        public float LineAreaVerticalDelay = 0.6f;
        public float LineAreaDelayBeforeMissileAppear = 0.1f;
        public float LineAreaDelayBetweenLine = 0.05f;
    }

    /// <summary>Timings of the colour balls, in puzzle seconds (the ray speed in design pixels per second).</summary>
    public sealed class ItemAllEffectProp
    {
        public float PopDelay = 0.1f;
        public float RayDelay = 0.05f;
        public float WaitDelay = 0.5f;
        public float RayDoneDelay = 0.3f;
        public float RaySpeed = 3000f;
    }

    public LineEffectProp LineEffectProperty = new();
    public ItemAllEffectProp ItemAllEffectProperty = new();

    /// <summary>Seconds of a plane's flight.</summary>
    public float FlyDuration = 0.8f;

    // The super gun's steps, in engine seconds.
    public float SuperGunShootInterval = 0.1f;
    public float SuperGunBubbleGenerateInterval = 0.05f;
    public float SuperGunBubbleGenerateDelay = 0.1f;
    public float SuperGunChangeTargetInterval = 0.15f;
    public float SuperGunChangeTargetDelay = 0.3f;
}
