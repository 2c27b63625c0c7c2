using System.Numerics;
using Vantoria.Game.Tests.Puzzle.View.Nodes;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>
/// The items as a window draws them, on the level that holds every item and merged pair: one item
/// is tapped as a player taps it, and frames are saved while its effect plays (the rocket flying
/// its line, the bomb's blast, the plane's flight and hit, the gun's shots, the merges of two bombs,
/// of a rocket and a plane, of two rockets, of a rocket and a bomb and of two colour balls, and the
/// colour ball's rays).
/// </summary>
public sealed class ItemViewDisplayTests : TempFolderTest
{
    // An item of the kind with no other item next to it, so a tap fires it alone.
    private static PuzzleBlockInstance? Find(LevelFixture level, NodeType kind) =>
        level.PlayCells.FirstOrDefault(c => c.StayingNode?.Type == kind
            && (Partner is not { } other ? Neighbours(level, c).All(n => n.StayingNode is not { } node || !node.IsItemNode())
                : Neighbours(level, c).Any(n => n.StayingNode?.Type == other)));

    // The kind next to the tapped item for a merge; none for an item tapped alone.
    private static NodeType? Partner;

    private static IEnumerable<PuzzleBlockInstance> Neighbours(LevelFixture level, PuzzleBlockInstance cell) =>
        new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(d => (X: cell.Coord.x + d.Item1, Y: cell.Coord.y + d.Item2))
            .Where(p => p.X >= 0 && p.Y >= 0 && p.X < level.Board.Width && p.Y < level.Board.Height)
            .Select(p => level.Board.GetBlock(p.X, p.Y))
            .OfType<PuzzleBlockInstance>();

    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData("bomb", NodeType.Area3, 0.7f)]
    [InlineData("super-gun", NodeType.SuperGun, 0.6f)]
    [InlineData("rocket", NodeType.H1, 0.25f)]
    [InlineData("plane", NodeType.Cross, 2.6f)]
    // Merges: the tapped item and the one next to it become one merged item.
    [InlineData("bomb-pair", NodeType.Area3, 1.2f, NodeType.Area3)]
    [InlineData("rocket-plane", NodeType.H1, 1.5f, NodeType.Cross)]
    [InlineData("ball-pair", NodeType.All, 1f, NodeType.All)]
    [InlineData("ball", NodeType.All, 0.9f)]
    [InlineData("rocket-pair", NodeType.H1, 0.5f, NodeType.V1)]
    [InlineData("rocket-bomb", NodeType.H1, 2.4f, NodeType.Area3)]
    public void AnItemPlaysItsEffectWhenTapped(string name, NodeType kind, float shotAfter, NodeType? partner = null)
    {
        Partner = partner;
        using var window = TestWindow.Open(nameof(ItemViewDisplayTests));
        BundleFixture.Download();
        var data = GameLevelManager.Instance.LoadLevel("qv_itemviews").LevelAsset;
        Assert.NotNull(data);
        var level = LevelFixture.StartWithViews(Host, data!, 5);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var cell = Find(level, kind);
        Assert.NotNull(cell);
        var item = cell!.StayingNode!;

        var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
        // Some merged views (the rocket pairs) pop within a few frames: watch every frame for them.
        bool merged = false, effect = false;
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += LevelFixture.Dt)
            {
                level.Frame();
                merged |= SawMergedView();
                effect |= SawItsEffect(level, kind);
            }
        }
        var tapped = window.Shot(Host.Render(), $"{name}-0");
        Watch(shotAfter / 2f);
        var playing = window.Shot(Host.Render(), $"{name}-1");
        Watch(shotAfter / 2f);
        window.Shot(Host.Render(), $"{name}-2");
        level.RunUntilIdle();
        var settled = window.Shot(Host.Render(), $"{name}-3");

        Assert.NotSame(item, cell.StayingNode);
        Assert.True(partner is null || merged, $"the {name} showed no merged view {window.Where}");
        // Every item plays its own effect, alone or merged; two colour balls play one big flash instead of rays.
        Assert.True(effect || partner == NodeType.All, $"the {name} showed no effect {window.Where}");
        Assert.True(TestWindow.Changed(tapped, playing) > 0f, $"the {name}'s effect does not show in the window {window.Where}");
        Assert.True(TestWindow.Changed(tapped, settled) > 0f, $"the board looks as it did before the {name} was tapped {window.Where}");
    }

    private static bool SawMergedView() =>
        EngineObject.FindObjectsOfType<GamePuzzleNodeItem>().Any(v => v.NodeInstance?.Type is NodeType.Merged_HV1 or NodeType.Merged_HV3
            or NodeType.Merged_Area5 or NodeType.Merged_All_All or NodeType.Merged_HV1_Cross or NodeType.Merged_Area3_Cross or NodeType.Merged_Cross_Cross);

    // What the item shows while its effect plays.
    private static bool SawItsEffect(LevelFixture level, NodeType kind) => kind switch
    {
        NodeType.All => level.LiveEffects(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME).Count > 0,
        NodeType.Area3 => level.LiveEffects(GamePuzzleEffect.EFFECT_NODE_AREA).Count > 0,
        NodeType.Cross => level.LiveEffects(GamePlane.PLANE_NAME).Count > 0 || level.LiveEffects(GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET).Count > 0,
        NodeType.SuperGun => level.LiveEffects(GamePuzzleEffect.EFFECT_SUPER_GUN_BOMB).Count > 0,
        _ => EffectTemplates.Rockets().Any(r => level.LiveEffects(r).Count > 0),
    };
}
