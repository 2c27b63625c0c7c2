/*
 * Exposes the current state and requests moves, returning whether one happened.
 */
namespace TarvexFramework;

public interface IFSMSystem
{
    IFSMState CurrentState { get; }

    bool PerformTransition(IFSMTransition transition, IFSMHost? host);

    string ToString();
}
