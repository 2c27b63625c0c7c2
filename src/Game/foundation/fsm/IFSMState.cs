/*
 * The contract for a state: FSMSystem asks GetNextState for the target, then calls DoBeforeLeaving
 * on the old state before DoBeforeEntering on the new.
 */
namespace TarvexFramework;

public interface IFSMState
{
    int GetUniqueId();

    string ToString();

    void AddTransition(IFSMTransition transition, IFSMState targetState);

    void DeleteTransition(IFSMTransition transition);

    IFSMState GetNextState(IFSMTransition transition);

    void DoBeforeEntering(IFSMHost? host);

    void DoBeforeLeaving(IFSMHost? host);

    void Reason(IFSMHost? host);

    void Act(IFSMHost? host);
}
