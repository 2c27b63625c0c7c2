namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of falling nodes, wind, teleports and the colour balance of new blocks. Times in seconds, distances in board units.</summary>
public sealed class DroppingConfiguration : TuningConfiguration<DroppingConfiguration>
{
    /// <summary>Extra wait before a node of a kind flies out of the board.</summary>
    public struct NodeDropDelay
    {
        public NodeType NodeType;
        public float Delay;
    }

    /// <summary>How far and how much a node kind sways in the wind.</summary>
    public struct NodeInWindProperty
    {
        public string name;
        public float Distance;
        public float Rotate;
    }

    /// <summary>Units per second squared.</summary>
    public float NodeDropAcc = 500f;

    /// <summary>Units per second.</summary>
    public float NodeDropMaxVel = 1000f;

    /// <summary>The start speed of a node that leaves a generator cell, units per second.</summary>
    public float NodeStartVel = 500f;

    public NodeDropDelay[]? NodeDropDelays;
    public float DitherDistance = 10f;
    public float DitherTime = 0.3f;
    public float WeakenKey = 0.01f;

    /// <summary>The ease of the landing bounce's move; it should come back to 0.</summary>
    public AnimationCurve? DitherCurve;

    public AnimationCurve? DroppingCurve;

    /// <summary>Seconds a cell waits after its node stopped being idle before it pulls a new one.</summary>
    public float DroppingInDelay = 0.04f;

    /// <summary>Seconds over which a generated node fades in.</summary>
    public float AlphaFadeInDuration = 1f;

    public AnimationCurve? AlphaFadeIn;
    public float WindAppearDelay = 1f;
    public float WindBetweenDelay = 5f;
    public float WindMoveSpeedPerBlock = 0.5f;
    public float WindUnloadDelay = 2f;
    public AnimationCurve? NodeMoveCurve;
    public AnimationCurve? NodeRotateCurve;
    public float NodeAniTime = 0.7f;
    public NodeInWindProperty[]? nodeInWindProperty;
    public float TeleportLeaveDistance = 1f;
    public float TeleportEnterDistance = 1f;
    public float PlayTeleportEnteringDistance = 0.5f;
    public float PlayTeleportLeavingDistance = 0.5f;
    /// <summary>A passing node's scale over its passage through a teleport: 1 at its start, 0 at its far end.</summary>
    public AnimationCurve? TeleCurve;

    /// <summary>Factor on a colour's drop weight while its share of the board is below its weight share.</summary>
    public float HighRatio = 1.3f;

    /// <summary>Factor on a colour's drop weight while its share of the board is above its weight share.</summary>
    public float LowRatio = 0.7f;

    // Kept with the tuning though nothing reads them.
    public float DropRotate = 10f;
    public int WaitToCheckFrame = 2;

    /// <summary>The delay of the first entry for the kind; 0 when there is none.</summary>
    public void GetNodeDropDelay(NodeType nodeType, out float delay)
    {
        delay = 0f;
        if (NodeDropDelays is null)
            return;
        foreach (var entry in NodeDropDelays)
        {
            if (entry.NodeType == nodeType)
            {
                delay = entry.Delay;
                return;
            }
        }
    }

    /// <summary>The sway of the first entry of that exact name; a name not in the table takes the first entry, an empty or absent table gives 0, 0.</summary>
    public void GetNodeInWindProperty(string name, out float distance, out float rotate)
    {
        distance = 0f;
        rotate = 0f;
        if (nodeInWindProperty is not { Length: > 0 } table)
            return;
        var found = table[0];
        foreach (var entry in table)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
            {
                found = entry;
                break;
            }
        }
        distance = found.Distance;
        rotate = found.Rotate;
    }
}
