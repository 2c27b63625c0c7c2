/*
 * Identifies a move by number; FSMSystem.PerformTransition refuses id 0.
 */
namespace TarvexFramework;

public interface IFSMTransition
{
    int GetUniqueId();

    string ToString();
}
