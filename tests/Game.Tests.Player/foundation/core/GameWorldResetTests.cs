/*
 * Proves that resetting the world clears static state in the game's classes. Each entry in Cases
 * pairs a Leave step, which dirties some state, with a Check step, which reads it again. The
 * theory runs one pair per key: leave, reset the world, check. Both steps get the same log list,
 * so a check has to allow for entries written before the reset.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Foundation.Core;

/// <summary>The game's own static state starts over with each world, so no test has to put it back.</summary>
public sealed class GameWorldResetTests : HeadlessTest
{
    /// <summary>
    /// Drawing moves the generator on by four values, so the order of draws and reseeding matters
    /// to callers.
    /// </summary>
    private static uint[] Draw(IRandomGenerator generator) => Enumerable.Range(0, 4).Select(_ => generator.NextUInt()).ToArray();

    /// <summary>The draws a generator gives from the unseeded state, leaving it there afterwards.</summary>
    private static uint[] UnseededDraws(IRandomGenerator generator)
    {
        // Seeding with (0, 0) stands for the unseeded state. It is done again after drawing so
        // that the four draws leave no trace.
        generator.InitState(0, 0);
        var draws = Draw(generator);
        generator.InitState(0, 0);
        return draws;
    }

    /// <summary>
    /// Carries the old world's group from the Leave step to the Check step of the last case, since
    /// the two lambdas share no locals.
    /// </summary>
    private static QV_UserGroup? s_group;

    /// <summary>Each case leaves something behind in one world; the next world must start without it.</summary>
    private static readonly Dictionary<string, (Action<List<LogEntry>> Leave, Action<List<LogEntry>> Check)> Cases = new()
    {
        ["a seed given to the board's shared random draw"] = (
            _ => PebbixRandom.InitState(7, 1234),
            _ =>
            {
                // Draw before calling UnseededDraws, which reseeds the same generator. The other
                // way round, the check would pass even if the seed 7, 1234 had survived.
                var drawn = Draw(PebbixRandom.Generator);
                Assert.Equal(UnseededDraws(PebbixRandom.Generator), drawn);
            }
        ),
        ["a seed given to the node factory's colour draw"] = (
            _ => NodeFactory.InitState(7, 1234),
            _ =>
            {
                // The node factory has a generator of its own to reset, and the same order
                // applies: take the draws first, then reseed for the expected ones.
                var drawn = Draw(NodeFactory.RandomGenerator);
                Assert.Equal(UnseededDraws(NodeFactory.RandomGenerator), drawn);
            }
        ),
        ["a node table set by hand, and its missing-row error"] = (
            _ =>
            {
                // An empty table makes the lookup of Normal miss, which gives a row with CanDrop
                // false. The lookup itself is needed to raise the missing-row error.
                NodeFactory.SetNodeBasicProp(new Dictionary<NodeType, NodeBasicProp>());
                Assert.False(NodeFactory.GetNodeBasicProp(NodeType.Normal).CanDrop);
            },
            logged =>
            {
                // The Leave step may already have logged its error in this list, so the check
                // compares counts around the lookup instead of expecting none.
                int before = logged.Count(e => e.Level == LogLevel.Error);
                Assert.True(NodeFactory.GetNodeBasicProp(NodeType.Normal).CanDrop);
                Assert.Equal(before, logged.Count(e => e.Level == LogLevel.Error));
            }
        ),
        ["the timer ids handed out"] = (
            _ =>
            {
                // Three timers are started on each kind of worker. The check makes new workers and
                // expects id 1, so a static count carried over from here would show.
                var worker = new KestroTimerWorker();
                var hosted = new KestroTimerWorkerBhost();
                for (int i = 0; i < 3; i++)
                {
                    worker.StartTimer(0f, 1f, () => { });
                    hosted.StartTimer(0f, 1f, () => { }, null);
                }
            },
            _ =>
            {
                Assert.Equal(1, new KestroTimerWorker().StartTimer(0f, 1f, () => { }));
                Assert.Equal(1, new KestroTimerWorkerBhost().StartTimer(0f, 1f, () => { }, null));
            }
        ),
        ["a screen kept awake"] = (
            _ => SystemUtility.DisableScreenSleep(),
            _ => Assert.Equal(SystemUtility.SleepTimeoutSystemSetting, SystemUtility.ScreenSleepTimeout)),
        ["the store's product prefix and pack lists"] = (
            _ =>
            {
                // The changes go down to an element inside HotPackReward, so a reset that only
                // swapped the outer lists but kept the inner arrays would still be caught.
                QV_KestroIAPController.Prefix = "9.";
                QV_KestroIAPController.ShopPackItems.Add("shop_pack");
                QV_KestroIAPController.HotPackItems.Add("hot_pack");
                QV_KestroIAPController.HotPackReward[0][0] = 1;
            },
            _ =>
            {
                Assert.Equal("1001.", QV_KestroIAPController.Prefix);
                // A surviving "shop_pack" would make this five, and a surviving reward edit would
                // leave 1 where 2000 is expected below.
                Assert.Equal(4, QV_KestroIAPController.ShopPackItems.Count);
                Assert.EndsWith(".giantpack.2499", QV_KestroIAPController.ShopPackItems[3]);
                Assert.DoesNotContain("hot_pack", QV_KestroIAPController.HotPackItems);
                Assert.Equal(2000, QV_KestroIAPController.HotPackReward[0][0]);
            }
        ),
        ["a language index chosen"] = (
            _ => LanguageUtility.LanguageIndex = 2,
            _ => Assert.Equal("en", LanguageUtility.GetLanguageName())),
        ["a replaced effect player"] = (
            _ => GamePuzzleEffect.Instance = new RecordingEffect(),
            _ => Assert.IsNotType<RecordingEffect>(GamePuzzleEffect.Instance)),
        ["the user group"] = (
            _ => s_group = QV_UserGroup.Instance,
            _ => Assert.NotSame(s_group, QV_UserGroup.Instance)),
    };

    /// <summary>
    /// Only the names are passed as theory data; the test looks the delegates up by key, so a new
    /// entry in Cases becomes a new test case by itself.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ANewWorldStartsWithoutWhatTheLastOneLeft(string name)
    {
        var (leave, check) = Cases[name];
        leave(Logged);
        // The reset must fall between the two steps, because it is the only thing here that may
        // undo what leave did.
        World.Reset();
        check(Logged);
    }
}
