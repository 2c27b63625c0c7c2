using TarvexFramework;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>
/// A group's pop process runs its prepare functions, one step function per step of cells and its post functions in
/// that order, each started by the previous one's callback. It keeps its place on itself: the steps made a queue, a
/// closure and a delegate each for every group (a launcher's or an item's group on every pop).
/// </summary>
public sealed class PopProcessTests : HeadlessTest
{
    private sealed class ProcessGroup : PuzzlePopGroup
    {
        public ProcessGroup(int steps) : base(null)
        {
            _blockInfo = new PopBlockListInfo(steps);
        }

        public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

        protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

        protected override void StartPop() => StartPopProcess();

        public List<PopBlockList> Steps => _blockInfo.GetPopBlockListItor();
    }

    private sealed class IdleGroup() : PuzzlePopGroup(null)
    {
        public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

        protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

        protected override void StartPop() { }
    }

    private sealed class PatternGroup() : PuzzlePopGroupPattern("test", EliminateType.Item, null, PuzzlePatternGroup.Pattern.LineDown, null, null)
    {
        public Callback? Prepared;

        public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

        protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

        public override void PreparePop(Callback done) => Prepared = done;
    }

    [Fact]
    public void FunctionsRunInOrderAndEachCallBackMovesTheProcessOnOnce()
    {
        var group = new ProcessGroup(2);
        var log = new List<string>();
        Callback? held = null;
        group.RegisterPreparePopFunc(next => { log.Add("prepare 1"); next(); });
        group.RegisterPreparePopFunc(next => { log.Add("prepare 2"); held = next; });
        group.RegisterPopFunc((step, next) => { log.Add("step " + group.Steps.IndexOf(step)); next(); });
        group.RegisterPostPopFunc(next => { log.Add("post"); held = next; });

        group.StartPopProcess();
        Assert.Equal(["prepare 1", "prepare 2"], log);
        // Added after the start: the process runs what was registered when it started.
        group.RegisterPostPopFunc(next => { log.Add("late post"); next(); });

        held!();
        Assert.Equal(["prepare 1", "prepare 2", "step 0", "step 1", "post"], log);
        held!();
        held!(); // after the last entry a call does nothing
        Assert.Equal(5, log.Count);

        // Started again, the group runs a process of its own with what is registered now.
        log.Clear();
        group.StartPopProcess();
        Assert.Equal(["prepare 1", "prepare 2"], log);
        held!();
        Assert.Equal(["prepare 1", "prepare 2", "step 0", "step 1", "post"], log);
        held!();
        Assert.Equal("late post", log[^1]);
    }

    [Fact]
    public void AStepWithoutAStepFunctionIsPassedAndAFunctionCallingBackTwiceMovesOnTwice()
    {
        var group = new ProcessGroup(3);
        var log = new List<string>();
        Callback? first = null;
        group.RegisterPreparePopFunc(next => { log.Add("prepare"); first = next; });
        group.RegisterPostPopFunc(next => log.Add("post"));
        group.StartPopProcess();
        first!();
        Assert.Equal(["prepare", "post"], log);

        var twice = new ProcessGroup(0);
        log.Clear();
        Callback? held = null;
        twice.RegisterPreparePopFunc(next => { log.Add("a"); held = next; });
        twice.RegisterPreparePopFunc(next => log.Add("b"));
        twice.RegisterPreparePopFunc(next => log.Add("c"));
        twice.StartPopProcess();
        held!();
        held!();
        Assert.Equal(["a", "b", "c"], log);
    }

    private static long ProcessBytes(int steps, int prepares)
    {
        var group = new ProcessGroup(steps);
        int calls = 0;
        for (int i = 0; i < prepares; i++)
            group.RegisterPreparePopFunc(next => { calls++; next(); });
        group.RegisterPopFunc((_, next) => { calls++; next(); });
        group.RegisterPostPopFunc(next => { calls++; next(); });
        long before = GC.GetAllocatedBytesForCurrentThread();
        group.StartPopProcess();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(steps + prepares + 1, calls);
        return bytes;
    }

    [Fact]
    public void AProcessCostsItsGroupOneSmallRunWhateverItsNumberOfSteps()
    {
        ProcessBytes(12, 3); // the lent list grows to its room once
        long small = ProcessBytes(1, 1);
        long large = ProcessBytes(12, 3);
        // A run and its callback; a queue with a closure and delegate per step made 1.5 KB for the large one.
        Assert.Equal(small, large);
        Assert.InRange(large, 0, 128);
    }

    [Fact]
    public void APatternGroupsStagesStartWithOneCallbackMadeForTheGroup()
    {
        TuningFixture.PutDefaultsInScene();
        new PatternGroup().Pop(); // warm
        long baseline = BytesOfAGroupStart();
        var group = new PatternGroup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        group.Pop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotNull(group.Prepared);
        // The callback (64 B) and what starting any group costs (its message to the tests); a sequence, its queue and
        // a delegate per stage made about 400 B more.
        Assert.InRange(bytes - baseline, 0, 64);
    }

    private static long BytesOfAGroupStart()
    {
        new IdleGroup().Pop(); // warm
        var second = new IdleGroup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.Pop();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
