using Vantoria.Meta;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>The pictures the level popups show for targets, from the shipped target table and art.</summary>
public sealed class TargetPictureTests : HeadlessTest
{
    [Theory]
    [InlineData(GameTargetType.Red, "TargetIconRed/Image")]
    [InlineData(GameTargetType.Blue, "TargetIconBlue/Image")]
    [InlineData(GameTargetType.Foam, "TargetIconFoam/Image")]
    public void ATargetShowsItsOwnPicture(GameTargetType type, string sprite)
    {
        var picture = LevelPopupHelp.TargetSprite(type);

        Assert.NotNull(picture);
        Assert.Equal(sprite, picture.Name);
    }

    [Fact]
    public void ATargetWithoutAPictureShowsNone() => Assert.Null(LevelPopupHelp.TargetSprite(GameTargetType.None));
}
