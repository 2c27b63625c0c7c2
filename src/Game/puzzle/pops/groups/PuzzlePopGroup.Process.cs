using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Pops;

// The pop process: prepare steps, one step per cell list, post steps; and how one step and one cell pop.
public abstract partial class PuzzlePopGroup
{
    // The group's first process run, made when the process starts: its steps and its "next" callback are kept on it
    // instead of a queue and a closure per step. A group started again runs on a run of its own, as before.
    private PopProcess? _process;

    // Whether a start takes the first run again once it has ended (a group made ahead and handed out again).
    private bool _reuseProcess;

    /// <summary>
    /// Makes the group's first process run now, for a group made ahead of its use; its first start then takes it. A
    /// <paramref name="reusable"/> group's later starts take it again once it has run to its end; one still running (or
    /// halted) is left alone and a start runs on a run of its own, as before.
    /// </summary>
    protected void PrepareProcess(bool reusable = false)
    {
        _process ??= new PopProcess(this, ownEntries: reusable);
        _reuseProcess = reusable;
    }

    /// <summary>The group's first process run has started and not reached its end (it may wait on a step, or have halted).</summary>
    protected bool ProcessRunning => _process is { Running: true };

    /// <summary>
    /// Runs the registered functions one after another: the prepare functions, the pop-step function
    /// once per step of the cells, then the post functions. A function that waits continues later; one
    /// that never calls back ends the process there. The functions and steps are those registered when
    /// the process starts.
    /// </summary>
    public void StartPopProcess()
    {
        // The first run (made now, or ahead with the group); a reusable group's first run again once it has ended; else a
        // run of its own for each start after the first.
        PopProcess run;
        if (_process is null)
            run = _process = new PopProcess(this);
        else if (!_process.Started || (_reuseProcess && !_process.Running))
            run = _process;
        else
            run = new PopProcess(this);
        run.Start();
    }

    // One run of the pop process. Each call of its callback starts the next entry, as each call of the old queue's
    // "next" took the next step: a function calling back twice moves the run on twice, and a call after the last
    // entry does nothing. The entries are copied into a lent list at the start and the list is given back when
    // the run ends; a run that halts keeps its list.
    private sealed class PopProcess
    {
        private static readonly Stack<List<object>> s_entryLists = new();

        private readonly PuzzlePopGroup _group;
        private readonly Callback _next;
        // A reusable group's run keeps a list of its own instead of lending one for each start.
        private readonly List<object>? _ownEntries;
        private List<object>? _entries;
        private int _at;

        /// <summary>Whether the run has begun (only a reusable group's run starts more than once).</summary>
        public bool Started;

        public PopProcess(PuzzlePopGroup group, bool ownEntries = false)
        {
            _group = group;
            _next = Next;
            if (ownEntries)
                _ownEntries = new List<object>(4);
        }

        public bool Running => _entries is not null;

        public void Start()
        {
            Started = true;
            var entries = _ownEntries ?? (s_entryLists.Count > 0 ? s_entryLists.Pop() : new List<object>());
            foreach (var prepare in _group._preparePopFuncs)
                entries.Add(prepare);
            foreach (var step in _group._blockInfo.GetPopBlockListItor())
                entries.Add(step);
            foreach (var post in _group._postPopFuncs)
                entries.Add(post);
            _entries = entries;
            _at = 0;
            Next();
        }

        private void Next()
        {
            if (_entries is not { } entries)
                return;
            if (_at >= entries.Count)
            {
                _entries = null;
                entries.Clear();
                if (!ReferenceEquals(entries, _ownEntries))
                    s_entryLists.Push(entries);
                return;
            }
            switch (entries[_at++])
            {
                case PreparePopFunc prepare:
                    prepare(_next);
                    break;
                case PopBlockList step:
                    if (_group._popOnStepFunc is { } popStep)
                        popStep(step, _next);
                    else
                        Next();
                    break;
                case PostPopFunc post:
                    post(_next);
                    break;
            }
        }
    }

    /// <summary>
    /// Pops one step. With <paramref name="unlockNode"/> every resting node of the step is locked first
    /// and each is unlocked just before its own cell pops. Cells whose node was destroyed are added to
    /// <paramref name="destroyedBlocks"/> when it is given.
    /// </summary>
    public void PopBlockList(PopBlockList list, bool unlockNode, bool popNodeScene, List<PuzzleBlockInstance>? destroyedBlocks,
        bool forcePopNeighbour, bool forceIter)
    {
        var cells = list.DirectPopList;
        if (unlockNode)
        {
            foreach (var cell in cells)
            {
                if (cell.StayingNode is { } node && (node.IsInState((int)StateId.PreSetInScene) || node.IsInState((int)StateId.Idle)))
                    node.Lock();
            }
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (PopOneBlock(cell, unlockNode, popNodeScene, forcePopNeighbour, forceIter).popResult == PopResult.Destroy)
                destroyedBlocks?.Add(cell);
        }
    }

    /// <summary>Pops one cell; a destroyed node that pops its neighbours hits those of the extra set.</summary>
    public PopedResult PopOneBlock(PuzzleBlockInstance block, bool unlockNode, bool popNodeScene, bool forcePopNeighbour, bool forceIter)
    {
        var node = block.StayingNode;
        var canPopNeighbour = block.IsActiveSceneBlock() && node is not null && node.CanPopNeighbour();
        if (unlockNode && node is not null && node.IsFSMLocked())
            node.UnLock();
        var result = PebbixPop(block, node, popNodeScene, forceIter);
        if (forcePopNeighbour || (canPopNeighbour && result.popResult == PopResult.Destroy))
            PopExtraNode(block, _blockInfo.ExtraBlockList);
        else if (result.popResult == PopResult.NotAppear && node is not null && node.IsInState((int)StateId.Unlocked))
            node.DoIdle();
        return result;
    }

    /// <summary>Hits the neighbours of the cell that are in the set, as a neighbour pop coming from the cell.</summary>
    public void PopExtraNode(PuzzleBlockInstance block, ICollection<PuzzleBlockInstance> blockList)
    {
        _popMethod.IsPopingNeighbour = true;
        _popMethod.TriggerBlock = block;
        // The four neighbours are found before the first is hit, as a list of them was; without the list.
        var n0 = block.GetActiveNeighbour(0);
        var n1 = block.GetActiveNeighbour(1);
        var n2 = block.GetActiveNeighbour(2);
        var n3 = block.GetActiveNeighbour(3);
        PopNeighbourIn(n0, blockList);
        PopNeighbourIn(n1, blockList);
        PopNeighbourIn(n2, blockList);
        PopNeighbourIn(n3, blockList);
        _popMethod.TriggerBlock = _triggerBlock;
        _popMethod.IsPopingNeighbour = false;
    }

    private void PopNeighbourIn(PuzzleBlockInstance? neighbour, ICollection<PuzzleBlockInstance> blockList)
    {
        if (neighbour is not null && blockList.Contains(neighbour))
            PebbixPop(neighbour, neighbour.StayingNode, true, false);
    }

    /// <summary>Pops one cell without unlocking, with the node's view pop; nothing calls it in play.</summary>
    public PopedResult PopOne(PuzzleBlockInstance block, PuzzleNodeInstance? node) => PopOneBlock(block, false, true, false, false);

    public PopedResult PopOneWithNewID(PuzzleBlockInstance block, PuzzleNodeInstance? node)
    {
        UpdateID();
        return PopOne(block, node);
    }
}
