/*
 * Boots the whole game with command-line arguments and checks the popups for a lost and a won
 * level. With a level given, the boot leads into the level scene, and the popup asked for must
 * appear only after the level's start is over. Without a level, the opener logs what it needs and
 * opens nothing.
 */
using NimbraP1.UI;
using Vantoria.Meta;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>"--popup" with the two ends of a level: each opens over the level asked for once its start is over.</summary>
public sealed class LevelResultSamplesTests : TempFolderTest
{
    /// <summary>
    /// Booting does not reach the level at once, so this runs on until its scene is active, for at
    /// most 5 s.
    /// </summary>
    private void BootIntoLevel(string level, string popup)
    {
        GameStartup.Boot(Host.World, ["--level", level, "--popup", popup]);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == PuzzleGameTransferScene.SceneName, 5f, "the level scene");
    }

    [Fact]
    public void TheFailPopupWaitsForTheLevelsStartAndNamesTheLevelPlayed()
    {
        BootIntoLevel("15", TQ_FailLevelViewTemplate.Name);
        // Two steps into the scene the level is still starting, so finding no popup here proves
        // that the opener really waits.
        Host.Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<QV_UIFailView>());

        Host.RunUntil(() => EngineObject.FindObjectsOfType<QV_UIFailView>().Count > 0, 20f, "the fail popup");

        Assert.True(LevelResultSamples.LevelIsInPlay());
        var view = Assert.Single(EngineObject.FindObjectsOfType<QV_UIFailView>());
        Assert.Equal(15, LevelResultSamples.PlayingLevel());
        Assert.Equal("Level 15", view.FontSetter!._text!.Value);
    }

    [Fact]
    public void TheSettlementPanelOpensAsAWonLevelsWithItsPigment()
    {
        BootIntoLevel("15", LevelResultSamples.SettlementName);

        // The HUD may not exist yet; the null-safe chain then gives null, which is not true, and
        // the wait goes on.
        Host.RunUntil(() => PuzzleHUD.Instance?.TQ_LevelSettlement?.ActiveSelf == true, 20f, "the settlement panel");

        var panel = PuzzleHUD.Instance!.Settlement!;
        var pigment = GameMain.LevelRewardRow(15)!.LevelReward.Pigment;
        // A reward of zero would let an unfilled label pass, so the level must have a real one.
        Assert.True(pigment > 0);
        Assert.Equal(pigment.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.PigmentNumber!.Value);
    }

    [Theory]
    [InlineData("TQ_FailLevelView")]
    [InlineData("TQ_LevelSettlement")]
    public void WithoutALevelTheOpenerSaysWhatItNeeds(string popup)
    {
        // No level is named, so the error line is the only sign to wait for.
        GameStartup.Boot(Host.World, ["--popup", popup]);
        Host.RunUntil(() => Errors.Any(e => e.Message.Contains("[LevelResultSamples]")), 5f, "the log line");

        Assert.Contains(Errors, e => e.Message.Contains($"\"{popup}\" opens over a level: add --level N"));
        Assert.Empty(EngineObject.FindObjectsOfType<QV_UIFailView>());
    }
}
