/*
 * Passed to the sound-event facade's SetBgmDifficult; an unset value reads as Difficult.
 */
namespace Vantoria.Shell;

public enum BgmDifficult
{
    Difficult = 0,
    Normal = 1,
}
