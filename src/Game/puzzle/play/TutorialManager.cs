namespace Vantoria.Puzzle.Play;

/// <summary>
/// The tutorial system's manager, made by the boot. The tutorials themselves come with their own
/// work; until then making the manager marks tutorials as running and nothing more.
/// </summary>
public sealed class TutorialManager : SimpleSingleton<TutorialManager>
{
    /// <summary>True once the manager was made.</summary>
    public bool IsRunning { get; private set; }

    protected override void Init() => IsRunning = true;
}
