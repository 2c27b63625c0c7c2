/*
 * Checks that item views built from their templates carry skeleton animations drawn from sprite
 * atlases, and that the views switch between still picture and skeleton at the right moments.
 * FromTemplate makes a live copy of a template and AssertAtlased inspects its skeleton data. The
 * first test covers the looks of each item, the other two set a bomb and a colour ball going and
 * follow the change through sorting, pose and draw commands.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>The items' skeleton looks: made of the item sprites' atlas regions, played when the item is set off, and undone on reuse.</summary>
public sealed class ItemSkeletonTests : HeadlessTest
{
    /// <summary>
    /// Puts the recording effect player in place before any view exists, so that effects requested
    /// by the views spawn no objects among those under test.
    /// </summary>
    public ItemSkeletonTests()
    {
        ItemViewEffects.Install();
    }

    /// <summary>
    /// Registers the item templates, then copies the one at the path, so that a test changes its
    /// own instance and not the shared template. It fails here if the template is missing or lacks
    /// the wanted component.
    /// </summary>
    private static T FromTemplate<T>(string path) where T : Component
    {
        ItemTemplates.Register();
        var template = Templates.Load(path);
        Assert.NotNull(template);
        var obj = EngineObject.Instantiate(template!);
        return Assert.IsAssignableFrom<T>(obj.GetComponent<T>());
    }

    // Every part shows a region of a shipped atlas (not a whole texture nor a plain colour).
    private static void AssertAtlased(SkeletonAnimation? skeleton, params string[] animations)
    {
        Assert.NotNull(skeleton);
        var data = skeleton!.Data!;
        Assert.NotEmpty(data.Parts);
        Assert.All(data.Parts, p =>
        {
            Assert.NotNull(p.Sprite);
            Assert.Same(p.Sprite!.Texture, p.Texture);
            // A Uv of (0, 0, 1, 1) spans the full texture, which would mean a stand-alone picture
            // and not an atlas region.
            Assert.True(p.Sprite.Uv != new Vector4(0, 0, 1, 1), $"{p.Name} covers its whole texture");
        });
        Assert.All(animations, a => Assert.True(skeleton.HasAnimation(a), $"{data.Name} has no '{a}'"));
    }

    [Fact]
    public void TheTemplatesCarryTheirSkeletonLooks()
    {
        var ball = FromTemplate<GamePuzzleNodeItemAll>(BoardTemplates.PathOf("PuzzleNodeItemAllRed"));
        AssertAtlased(ball.ShowRuvok, ItemSkeletons.Idle);
        // Same, not Equal: the skeleton's ball part must use the very sprite of the still picture,
        // so the look does not change when the spin takes over.
        Assert.Same(Sprites.Get("PuzzleNodeItemAllRed/ShowImage"), ball.ShowRuvok!.Data!.FindPart("ball")!.Sprite);

        var pair = FromTemplate<GamePuzzleNodeItemMergeAll>(BoardTemplates.PathOf("PuzzleNodeItemAllAll"));
        AssertAtlased(pair.Anim, ItemSkeletons.Idle, ItemSkeletons.Disappear);
        Assert.Null(pair.ImageForAni);

        var bomb = FromTemplate<GamePuzzleNodeItemArea>(BoardTemplates.PathOf("PuzzleNodeItemArea3"));
        AssertAtlased(bomb._ruvokAni, ItemSkeletons.LitAnimation);
        Assert.True(bomb.IsRuvokNode);
        Assert.Same(bomb._ruvokAni!.SceneObject, bomb.RuvokAniObj);

        var gun = FromTemplate<GamePuzzleNodeItemSuperGun>(BoardTemplates.PathOf("PuzzleNodeItemSuperGun"));
        AssertAtlased(gun._ruvokAni, ItemSkeletons.LitAnimation);

        var plane = FromTemplate<GamePlane>(GamePlane.PLANE_NAME);
        AssertAtlased(plane.SkeletonAni, ItemSkeletons.Fly);
        Assert.Same(plane.SkeletonAni, plane.RuvokRender);
        Assert.Null(plane.FlyPicture);
        // The plane's skeleton starts hidden, shows only while flying and hides again at rest.
        // With no FlyPicture, it is the skeleton's renderer that has to be switched.
        Assert.False(plane.RuvokRender!.Enabled);
        plane.ShowFlying(true);
        Assert.True(plane.RuvokRender.Enabled);
        plane.ShowResting();
        Assert.False(plane.RuvokRender.Enabled);
    }

    [Fact]
    public void ASetOffBombShowsItsLitSkeletonOverItsCanvasAndGetsItsPictureBackOnReuse()
    {
        ItemFixture.Board("RBRBR", "BRBRB", "RBRBR");
        var bomb = FromTemplate<GamePuzzleNodeItemArea>(BoardTemplates.PathOf("PuzzleNodeItemArea3"));
        var canvas = new SceneObject("layer", true).AddComponent<Canvas>();
        // The bomb needs a canvas with its own sorting above it, because its skeleton takes its
        // layer and order from there.
        bomb.Transform.SetParent(canvas.Transform, false);
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Top";
        canvas.SortingOrder = 60;

        bomb.PlayPrepareBoom();
        Assert.False(bomb.ImageForAni!.Enabled);
        Assert.True(bomb.RuvokAniObj!.ActiveSelf);
        Assert.Equal(ItemSkeletons.LitAnimation, bomb._ruvokAni!.AnimationName);
        // One above the canvas's 60, on the same layer, so the lit skeleton is drawn over the
        // canvas's pictures.
        Assert.Equal(("Top", 61), (bomb._ruvokAni.SortingLayerName, bomb._ruvokAni.SortingOrder));

        // Reset must undo the swap, or a reused bomb would come back with its picture hidden and
        // the lit skeleton showing.
        bomb.Reset();
        Assert.True(bomb.ImageForAni.Enabled);
        Assert.False(bomb.RuvokAniObj.ActiveSelf);
    }

    [Fact]
    public void AWaitingColourBallDrawsItsSpinFromTheBallsAtlasRegion()
    {
        ItemFixture.Board("RBRBR", "BRBRB", "RBRBR");
        var ball = FromTemplate<GamePuzzleNodeItemAll>(BoardTemplates.PathOf("PuzzleNodeItemAllRed"));
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

        ball.StartWaitAnim();
        var spin = ball.ShowRuvok!;
        Assert.False(ball.ShowImage!.ActiveSelf);
        Assert.True(spin.SceneObject.ActiveInHierarchy);
        Assert.Equal(ItemSkeletons.Idle, spin.AnimationName);
        // After an eighth of BallSpinSeconds the ball should stand near -90 degrees; the range
        // leaves 10 degrees either way for frame steps.
        Host.Advance(ItemSkeletons.BallSpinSeconds / 8);
        Assert.InRange(spin.GetPartPose("ball").Rotation, -100f, -80f);

        var list = Host.Render();
        var sprite = Sprites.Get("PuzzleNodeItemAllRed/ShowImage")!;
        // Keeps only the draw commands issued by the skeleton, so another picture using the same
        // atlas texture cannot satisfy the check.
        var drawn = list.Commands.Where(c => ReferenceEquals(c.Source, spin)).ToList();
        Assert.Contains(drawn, c => ReferenceEquals(c.Texture, sprite.Texture));
    }
}
