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
    // Cell layers to clear and a few obstacles have no row in the target table: their pictures go by the target's name.
    [InlineData(GameTargetType.ClearGrass, "TargetIconClearGrass/Image")]
    [InlineData(GameTargetType.ClearIce, "TargetIconClearIce/Image")]
    [InlineData(GameTargetType.Jelly, "TargetIconJelly/Image")]
    [InlineData(GameTargetType.SpreadingIce, "TargetIconSpreadingIce/Image")]
    [InlineData(GameTargetType.Chain, "TargetIconChain/Image")]
    [InlineData(GameTargetType.Chain2, "TargetIconChain2/Image")]
    [InlineData(GameTargetType.WaterDrop, "TargetIconWaterDrop/Image")]
    [InlineData(GameTargetType.WaterDrop2, "TargetIconWaterDrop2/Image")]
    [InlineData(GameTargetType.FindHidden, "TargetIconFindHidden/Image")]
    [InlineData(GameTargetType.SnowMan, "TargetIconSnowMan/Image")]
    [InlineData(GameTargetType.MusicDrum, "TargetIconMusicDrum/Image")]
    public void ATargetShowsItsOwnPicture(GameTargetType type, string sprite)
    {
        var picture = LevelPopupHelp.TargetSprite(type);

        Assert.NotNull(picture);
        Assert.Equal(sprite, picture.Name);
    }

    [Fact]
    public void ATargetWithoutAPictureShowsNone() => Assert.Null(LevelPopupHelp.TargetSprite(GameTargetType.None));
}
