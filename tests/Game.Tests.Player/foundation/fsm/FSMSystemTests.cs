/*
 * Checks the state machine: which state is current, when the enter and leave hooks run, and which
 * transitions are refused. The constructor registers two states, 1 (_idle) and 2 (_busy), and
 * gives only _idle transitions, to _busy and to itself. PerformTransition looks up the transition
 * in the current state's map, and each State logs its hooks to _calls, so a refused transition
 * shows as false with no new entries.
 */
using TarvexFramework;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Fsm;

public sealed class FSMSystemTests : HeadlessTest
{
    private sealed class State(int id, List<string> calls) : FSMState
    {
        public override int GetUniqueId() => id;

        public override void DoBeforeEntering(IFSMHost? host) => calls.Add($"enter {id}");

        public override void DoBeforeLeaving(IFSMHost? host) => calls.Add($"leave {id}");
    }

    private readonly List<string> _calls = new();
    private readonly FSMSystem _fsm = new();
    private readonly State _idle;
    private readonly State _busy;

    public FSMSystemTests()
    {
        _idle = new State(1, _calls);
        _busy = new State(2, _calls);
        // The first state added becomes the current one, so the order of these two calls matters
        // to each test.
        _fsm.AddState(_idle);
        _fsm.AddState(_busy);
        _idle.AddTransition(new FSMTransition(2), _busy);
        _idle.AddTransition(new FSMTransition(1), _idle);
    }

    [Fact]
    public void FirstStateAddedIsCurrentWithoutBeingEntered()
    {
        // No enter hook runs for the starting state, so set-up work placed there would not happen
        // until the state is entered by a transition.
        Assert.Same(_idle, _fsm.CurrentState);
        Assert.Equal(1, _fsm.CurrentStateID);
        Assert.Empty(_calls);
    }

    [Fact]
    public void TransitionLeavesThenEntersAndSelfTransitionDoesBoth()
    {
        Assert.True(_fsm.PerformTransition(new FSMTransition(1), null));
        Assert.Equal(new[] { "leave 1", "enter 1" }, _calls);

        Assert.True(_fsm.PerformTransition(new FSMTransition(2), null));
        Assert.Same(_busy, _fsm.CurrentState);
        Assert.Equal(new[] { "leave 1", "enter 1", "leave 1", "enter 2" }, _calls);
    }

    [Fact]
    public void TransitionNotInTheCurrentStatesMapChangesNothingSilently()
    {
        // Moves to _busy, whose map is empty, so transition 1 is unknown from here although _idle
        // has it.
        _fsm.PerformTransition(new FSMTransition(2), null);
        _calls.Clear();

        Assert.False(_fsm.PerformTransition(new FSMTransition(1), null));
        Assert.False(_fsm.PerformTransition(InvalidTransition.GetInvalidTransitionInstance(), null));

        Assert.Same(_busy, _fsm.CurrentState);
        Assert.Empty(_calls);
        Assert.Empty(Logged);
    }

    [Fact]
    public void TransitionToAnUnregisteredStateKeepsIdAndStateTogether()
    {
        var ghost = new State(9, _calls);
        // The state is in the map of _idle but was not added to the machine. The refusal must come
        // before any hook runs, or _idle would be left without a successor.
        _idle.AddTransition(new FSMTransition(9), ghost);

        Assert.False(_fsm.PerformTransition(new FSMTransition(9), null));

        Assert.Same(_idle, _fsm.CurrentState);
        Assert.Equal(1, _fsm.CurrentStateID);
        Assert.Empty(_calls);
    }

    [Fact]
    public void RepeatedStateIdKeepsTheFirstAndDeletingTheCurrentLeavesItCurrent()
    {
        var other = new State(2, _calls);
        _fsm.AddState(other);
        _fsm.PerformTransition(new FSMTransition(2), null);
        // Both states have id 2, and the one registered first wins.
        Assert.Same(_busy, _fsm.CurrentState);

        _fsm.DeleteState(2);
        // Deleting takes the state out of the machine but does not move it on: _busy stays
        // current, and having no transitions it has no way out.
        Assert.Same(_busy, _fsm.CurrentState);
        Assert.False(_fsm.PerformTransition(new FSMTransition(1), null));
    }

    [Fact]
    public void StateMapRejectsInvalidAndRepeatedTransitionsAndLogsBadDeletes()
    {
        // Transition 2 already leads to _busy, so this second target is dropped without a log
        // line. Lookups with fresh FSMTransition objects succeed because the id decides, not the
        // instance.
        _idle.AddTransition(new FSMTransition(2), _idle);
        Assert.Same(_busy, _idle.GetNextState(new FSMTransition(2)));
        // An unknown transition gives the shared InvalidState object rather than null, so callers
        // must compare with that instance.
        Assert.Same(InvalidState.GetInvalidState(), _idle.GetNextState(new FSMTransition(7)));

        Assert.Same(InvalidState.GetInvalidState(), _idle.GetNextState(InvalidTransition.GetInvalidTransitionInstance()));
        _idle.DeleteTransition(InvalidTransition.GetInvalidTransitionInstance());
        _idle.DeleteTransition(new FSMTransition(7));

        // The three messages come from the last three calls, in order: the lookup and the delete
        // of the invalid transition, then the delete of the unknown id 7.
        Assert.Equal(new[] { "Input transition is invalid!", "Transition is invalid", "The transition id does not exist!" },
            Logged.Select(e => e.Message));
    }
}
