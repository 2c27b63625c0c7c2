/*
 * Starts the warm-up twice, waits for its task, then deserialises a one-row script to check that
 * the early read leaves later reads of the same type intact and logs no error.
 */
using MadukUtils;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The tutorial script's reader, built on a worker thread from start-up on, reads the script as before.</summary>
public sealed class TutorialScriptWarmUpTests : HeadlessTest
{
    [Fact]
    public async Task TheSampleIsReadOncePerProcessAndTheScriptReadsTheSameAfterIt()
    {
        var first = TutorialScriptWarmUp.Start();
        Assert.Same(first, TutorialScriptWarmUp.Start());
        // The wait is bounded, so a hung worker fails the test instead of stalling the run.
        await first.WaitAsync(TimeSpan.FromMinutes(1));

        var rows = JsonFX.Deserialize<TutorialConfigData?[]>("""[{ "ID": 3, "IsMainTutorial": true, "Conditions": ["a"], "Actions": ["b", "c"] }]""");

        var row = Assert.Single(rows!);
        Assert.Equal((3, true), (row!.ID, row.IsMainTutorial));
        Assert.Equal(new[] { "a" }, row.Conditions);
        Assert.Equal(new[] { "b", "c" }, row.Actions);
        Assert.Empty(Errors);
    }
}
