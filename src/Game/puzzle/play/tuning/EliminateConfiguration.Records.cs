using System.Numerics;

namespace Vantoria.Puzzle.Play;

public sealed partial class EliminateConfiguration
{
    /// <summary>How far a blast of that name pushes the blocks around it.</summary>
    public struct BlastProperty
    {
        public string name;
        public float forceDistance;
        public float forceReduceRate;
    }

    /// <summary>The pop timing of a named pattern, item view or cracker.</summary>
    public struct EliminateProperty
    {
        public string name;

        /// <summary>Delay between two cells of a pop.</summary>
        public float delayByBlock;

        /// <summary>Delay before the pop.</summary>
        public float delayBeforeEli;

        /// <summary>Delay before the popped cells unlock.</summary>
        public float unlockDelay;
    }

    /// <summary>The score of one kind of node or layer; the first entry of a kind counts.</summary>
    public sealed class NodeScore
    {
        public NodeType nodeType;
        public PopableElementType popableType;
        public int score;
    }

    /// <summary>Timings of the colour balls (the ray speed in board units per second).</summary>
    public sealed class ItemAllEffectPropery
    {
        public float WaitDelay = 0.5f;
        public float WaitRay = 0.2f;
        public float RaySpeed = 15f;
        public float RayDelay = 0.04f;
        public float RayDoneDelay = 0.3f;
        public Vector3 NodeOffset = new(0f, 20f, 0f);
        public float NodeOffsetTime = 0.1f;
        public Vector3 NodeOffsetRotate = new(0f, 0f, -10f);
        public float NodeOffsetRotateTime = 0.1f;
        public float NodePopDelay = 0.12f;

        /// <summary>Between the pops of multi-part node views, and between the pops of the items a colour ball made.</summary>
        public float PopDelay = 0.05f;

        public float ALLALLSwitchTime = 1.4f;

        // Kept with the tuning though nothing reads them.
        public float RayBeyondTargetDis = 10f;
        public float AllOtherItemScaleTime = 0.1f;
        public float AllOtherItemMaxScale = 1.3f;
        public AnimationCurve? AllOtherItemScaleCurve;
    }

    /// <summary>Timings of the merged rocket and bomb effects.</summary>
    public sealed class ItemLineEffectProperty
    {
        public float LineAreaHorizontalDelay = 0.5f;
        public float LineAreaVerticalDelay = 0.85f;
        public float LineAreaDelayBeforeMissileAppear = 0.1f;
        public float LineAreaDelayBetweenLine = 0.02f;

        // Kept with the tuning though nothing reads it.
        public float LineLineDelayBeforeMissileAppear = 0.7f;
    }
}
