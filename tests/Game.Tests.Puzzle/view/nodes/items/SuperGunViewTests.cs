/*
 * Drives the super gun view and the five-pop effect directly and reads the resulting transforms,
 * images and particle colours. The private factory builds a bare gun with a picture of its own for
 * the moving and hiding tests, while the pool test needs a built game scene because it looks for
 * the gun under that scene's shadow layer. No test runs frames, so whatever is asserted has to be
 * in place when the call returns.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>The super gun's placing and turning, and the five-pop effect's recolouring.</summary>
public sealed class SuperGunViewTests : HeadlessTest
{
    private static GameSuperGun Gun()
    {
        // The picture is assigned by hand because a gun made with AddComponent has no template to
        // fill gunImage, which Hide and Show switch.
        var gun = new SceneObject("gun").AddComponent<GameSuperGun>();
        gun.gunImage = new SceneObject("picture").AddComponent<Image>();
        return gun;
    }

    [Theory]
    [InlineData(PuzzleDir.Down, 90f)]
    [InlineData(PuzzleDir.Left, 0f)]
    [InlineData(PuzzleDir.Up, 270f)]
    public void MoveToTurnsTheGunTowardsItsLine(PuzzleDir dir, float z)
    {
        var board = ItemFixture.Board("RB");
        var gun = Gun();
        var moved = 0;

        gun.MoveTo(board.Cell(1, 0), dir, () => moved++);

        Assert.Equal(1, moved);
        Assert.Equal(dir, gun.direction);
        // Adding 360 before the remainder brings a negative angle into 0 to 360, so a gun turned
        // by -90 reads as the expected 270.
        Assert.Equal(z, (gun.Transform.LocalEulerAngles.Z + 360f) % 360f, 3);
        Assert.Equal(1f, gun.Transform.LocalScale.X);
    }

    [Fact]
    public void EachMoveToTheRightMirrorsTheGunAgain()
    {
        var board = ItemFixture.Board("RB");
        var gun = Gun();

        gun.MoveTo(board.Cell(0, 0), PuzzleDir.Right, null);
        // The sign of the X scale flips from its present value: 1 becomes -1 on the first move and
        // 1 again on the second. Code that reuses a gun therefore inherits the mirroring of its
        // earlier moves.
        Assert.Equal(-1f, gun.Transform.LocalScale.X);
        gun.MoveTo(board.Cell(1, 0), PuzzleDir.Right, null);
        Assert.Equal(1f, gun.Transform.LocalScale.X);
    }

    [Fact]
    public void HideAndShowSwitchTheGunsPicture()
    {
        var gun = Gun();
        gun.Hide();
        Assert.False(gun.gunImage!.Enabled);
        gun.Show();
        Assert.True(gun.gunImage.Enabled);
    }

    [Fact]
    public void ANewGunFromThePoolStandsOnTheShadowLayerAtItsPlace()
    {
        var root = PuzzleGameTransferScene.Build();
        var gun = GameSuperGun.CreateSuperGun(new Vector3(3f, 4f, 0f));

        Assert.NotNull(gun);
        Assert.Same(root.ShadowLayer, gun!.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(3f, 4f, 0f), gun.Transform.Position) < 1e-4f);
        Assert.NotNull(gun.gunImage?.Sprite);
    }

    [Fact]
    public void TheFivePopEffectTakesTheLooksOfItsColourAndIgnoresAColourWithoutAnEntry()
    {
        var effect = new SceneObject("five").AddComponent<FivePopItemPopEffect>();
        var particles = new SceneObject("sparks").AddComponent<ParticleSystem>();
        var red = new Color(1f, 0f, 0f);
        effect.configs = new[]
        {
            new FivePopItemPopEffect.NodeTypeColorConfig
            {
                value = NodeValue.Red,
                configs = new[] { new FivePopItemPopEffect.ColorConfig { obj = particles.SceneObject, color = red } },
            },
        };

        // Blue goes first, while the particles still have their starting white; after the red call
        // an ignored colour could not be told from a kept one.
        effect.SetPopType(NodeValue.Blue);
        Assert.Equal(Color.White, particles.StartColor);
        effect.SetPopType(NodeValue.Red);
        Assert.Equal(red, particles.StartColor);
    }
}
