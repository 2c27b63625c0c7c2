using System.Globalization;
using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A robot cell: six stages from full hit points (stage 1) to none (stage 6), each change played as
/// its transition ("idle1_2" …) before the stage's idle loops; a robot group offsets each cell's drawing
/// to its rank in the group.
/// </summary>
public class GamePuzzleNodeRobot : GamePuzzleNode
{
    public const string StageSound = "RobotPop";
    public const float PopDelay = 1.2f;

    public SkeletonAnimation? Anim;

    /// <summary>The drawing's local position by the robot's rank in its group.</summary>
    public List<Vector3> positionList = new();

    public int _lastHp = -1;

    /// <summary>The stage of the hit points: 1 at 5 or more, 6 at none.</summary>
    public static int StageOf(int hitPoints) => 6 - Math.Clamp(hitPoints, 0, 5);

    public void SetHPScene(bool bAnim = true)
    {
        var s = StageOf(NodeInstance?.HitPoint ?? 0);
        var idle = "idle" + s.ToString(CultureInfo.InvariantCulture);
        if (!bAnim || _lastHp == s)
        {
            ObstacleViewHelper.Name(Anim, idle, true);
        }
        else if (Anim is { } skeleton)
        {
            skeleton.State.SetAnimation(0, string.Create(CultureInfo.InvariantCulture, $"idle{s - 1}_{s}"), false);
            skeleton.State.AddAnimation(0, idle, true);
            PlaySound(StageSound);
        }
        _lastHp = s;
    }

    public void UpdatePosition(int index)
    {
        if (Anim is not null && index >= 0 && index < positionList.Count)
            Anim.Transform.LocalPosition = positionList[index];
    }

    /// <summary>Robots ignore taps and wind.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
    }

    public override void Reset()
    {
        base.Reset();
        SetHPScene(false);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod) => SetHPScene(true);

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        SetHPScene(true);
        KestroLogicTimer.Instance.StartTimer(PopDelay, () => base.DoPop(method, finishCallBack));
    }
}
