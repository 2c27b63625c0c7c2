using System.Numerics;
using Lane = Vantoria.Puzzle.Board.PuzzleItemNodeMergedLineArea.Lane;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The plane and the items combined with a plane: a blast of their own (the rocket-plane a wide cross
/// of lines instead), then, once the view's pop has ended, planes that fly to target cells carrying
/// what goes off where they land.
/// </summary>
public class PuzzleItemNodeWithCross : PuzzleItemNodeInstance
{
    private readonly WideLineCross _cross;

    public PuzzleItemNodeWithCross(Pattern pattern, NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(pattern, key, itemKey, block)
    {
        _cross = new WideLineCross(block);
    }

    // Built ahead, keyless, for the stock: its cross learns the item's cell when the item takes its key.
    private PuzzleItemNodeWithCross(Pattern pattern)
        : base(pattern)
    {
        _cross = new WideLineCross(null);
    }

    /// <summary>A keyless item of the pattern with a plane's cross, built ahead for the stock.</summary>
    internal static PuzzleItemNodeWithCross KeylessWithCross(Pattern pattern) => new(pattern);

    private protected override void Adopted(PuzzleBlockInstance? block) => _cross.StartFrom(block);

    /// <summary>The id the rocket-plane's lanes share; int minimum until the first lane is made.</summary>
    public int GroupID => _cross.GroupID;

    private static PuzzleGameStatistics Statistics => PuzzleGameMain.GameStatistics;

    public override void TriggerItemPop()
    {
        if (Type != NodeType.Merged_HV1_Cross)
        {
            base.TriggerItemPop();
            return;
        }
        _cross.Fire(CurrentBlock, PopHorizontal, PopVertical);
    }

    public void PopHorizontal()
    {
        _cross.PopHorizontal(ShowLaneLater);
        GamePuzzleEffect.Instance.PlayLineBomEffect(SceneNode?.Transform);
        QV_GameSoundManager.Instance?.PlaySFX("Big_Rocket");
    }

    public void PopVertical() => _cross.PopVertical(ShowLaneLater);

    public void GenerateDirPopGroup(Pattern pattern) => _cross.PopLanes(pattern, ShowLaneLater);

    // The item starts each lane's line effect itself, the side lanes a little before or after the centre.
    private void ShowLaneLater(Pattern pattern, int index, Lane lane, PuzzlePopGroupLine group)
    {
        var lines = EliminateConfiguration.Instance.LineEffectProperty;
        var direction = PuzzleDirUtility.ToVector2(PuzzleItemNodeMergedLineArea.PatternDirDic[pattern]);
        var key = lane.Key;
        var delay = lines.LineAreaDelayBeforeMissileAppear + lines.LineAreaDelayBetweenLine * (key.X + key.Y);
        KestroLogicTimer.Instance.StartTimer(delay, () => ShowLane(group, direction, key));
    }

    private void ShowLane(PuzzlePopGroupLine group, Vector2 direction, Vector2 key)
    {
        // The item's view may be gone by the time a late lane shows.
        if (SceneNode is { } view && view)
            group.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(view.Transform, new FastVector2Int((int)direction.X, (int)direction.Y), key, false));
    }

    public int GetBasePlaneCount() => Type == NodeType.Merged_Cross_Cross ? 2 : 1;

    /// <summary>Planes launched: two for the plane pair, else one; doubled by the double-plane boost.</summary>
    public int GetPlaneCount()
    {
        var count = GetBasePlaneCount();
        if (SceneInstance?.PuzzleBoostMag.IsDoublePlane == true)
            count *= 2;
        return count;
    }

    /// <summary>
    /// The view's pop has ended: the node leaves, and the planes fly. The full plane count goes to the
    /// targets even when fewer targets were found, as the item was used all the same.
    /// </summary>
    public override void OnSceneNodePoped()
    {
        base.OnSceneNodePoped();
        var cell = CurrentBlock;
        var n = GetPlaneCount();
        var targets = PlaneUtility.RentTargetList();
        PlaneUtility.GetTargetBlock(_parentBoard ?? cell?.ParentBoard, cell, n, targets);
        var count = Type == NodeType.Merged_Cross_Cross ? 2 : 1;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.StayingNode?.Type == NodeType.Cross)
                Statistics.GamePuzzleInfo.TotalCrossTargetThisTurn++;
            var plane = PuzzlePopGroupPlane.Launch(this, target, PopMethod);
            LoadCargo(plane, target, PopMethod);
            plane.SetDirectionIndex(i, count);
            if (plane.CanPop())
                plane.Pop();
        }
        PlaneUtility.ReturnTargetList(targets);
        var main = GameMain.Instance;
        var type = main is not null && main.GetTargetPosition(GameTargetType.ItemAnyItem, out _) ? GameTargetType.ItemAnyItem : GameTargetType.ItemCross;
        SceneInstance?.NotifyTargetAdded(type, -n);
    }

    /// <summary>
    /// Loads what the plane carries to its target: a rocket pair for the rocket-plane, a blast for the bomb-plane and the
    /// plane pair, nothing for the plane; straight onto the plane, without a list of them for each plane.
    /// </summary>
    public void LoadCargo(PuzzlePopGroupPlane plane, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
    {
        switch (Type)
        {
            case NodeType.Merged_HV1_Cross:
                {
                    var pair = PuzzlePopGroupLine.CreatPopGroupLine(IsVerticle(SourceNodes), targetBlock, EliminateConfiguration.Instance.FlyDuration);
                    foreach (var line in pair)
                    {
                        line.CopyPopMethodStatuses(originPopMethod);
                        // Hidden until the plane lands.
                        line.SetGameSceneVisible(false);
                        plane.AddCarryPopGroup(line);
                    }
                    break;
                }
            case NodeType.Merged_Area3_Cross or NodeType.Merged_Cross_Cross:
                {
                    if (PuzzlePopGroupFactory.CreatPuzzlePopGroup(Pattern.Area, targetBlock) is not { } blast)
                        break;
                    blast.CopyPopMethodStatuses(originPopMethod);
                    plane.AddCarryPopGroup(blast);
                    break;
                }
        }
    }

    /// <summary>
    /// The orientation of the carried rocket pair, from the two items merged: an either-way rocket tosses
    /// a coin, a vertical one makes it vertical. An item placed by a level or a booster has no such pair
    /// and carries a horizontal pair, without a draw, so that seeded replays keep in step.
    /// </summary>
    public static bool IsVerticle(List<PuzzleNodeInstance>? sourceNodes)
    {
        if (sourceNodes is null || sourceNodes.Count < 2)
            return false;
        var a = sourceNodes[0].Type;
        var b = sourceNodes[1].Type;
        if (a == NodeType.HV1 || b == NodeType.HV1)
            return PebbixRandom.Range(0, 2) == 0;
        return a == NodeType.V1 || b == NodeType.V1;
    }
}
