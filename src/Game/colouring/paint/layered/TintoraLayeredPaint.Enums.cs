namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>Passes of the layered-paint material.</summary>
    public enum LayeredEffectPassName
    {
        PaintMask = 0,
        WriteColorLump = 1,
        WriteIndexToMask = 2,
        WriteOutline = 3,
        ImmediatelyLayeredPaint = 4,
        GradientTime = 5,
        AutoGradientPaint = 6,
        InitFromColor = 7,
        OverallRise = 8,
        Count = 9,
    }

    /// <summary>Passes of the preparation material.</summary>
    public enum PrePass
    {
        None = 0,
        RGBA = 1,
        Gray = 2,
        DirectApplique = 3,
        RemoveApplique = 4,
        Count = 5,
    }

    /// <summary>Passes of the movement-path material.</summary>
    public enum PaintMovementPass
    {
        GenSnapShot = 0,
        ApplyMovement = 1,
        Count = 2,
    }

    /// <summary>What a step does with a preparation image: put it on, or peel it off.</summary>
    public enum PreparePassAction
    {
        None = 0,
        Move = 1,
        Tear = 2,
        Count = 3,
    }

    /// <summary>How a preparation image is pre-processed.</summary>
    public enum ArtImageProcess
    {
        None = 0,
        White = 1,
        Black = 2,
        Gray = 3,
        Backgroud = 4,
        Transparent = 5,
        Count = 6,
    }

    /// <summary>The corner a torn image is peeled from.</summary>
    public enum TearPos
    {
        None = 0,
        LeftDown = 1,
        RightDown = 2,
        Count = 3,
    }

    /// <summary>How the player paints a lump.</summary>
    public enum PaintAction
    {
        Click = 0,
        Paint = 1,
        SpreadPaint = 2,
        Count = 3,
    }

    public enum ClickEffect
    {
        None = 0,
        AlphaEmerge = 1,
        CircleSpread = 2,
        HorizontalSpread = 3,
        Count = 4,
    }

    public enum BrushManifestation
    {
        Follow = 0,
        Local = 1,
        Trajectory = 2,
        Count = 3,
    }

    /// <summary>How the working texture size follows the picture size.</summary>
    public enum MaskSpecifications
    {
        Original = 0,
        StandardMinClose = 1,
        StandardHalf = 2,
        StandardQuarter = 3,
        StandardEighth = 4,
        Count = 5,
    }
}
