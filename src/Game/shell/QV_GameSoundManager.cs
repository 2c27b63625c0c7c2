namespace Vantoria.Shell;

/// <summary>
/// Plays the game's sounds by name. This form only keeps what was asked for, in order, so the
/// views' sounds can be checked before the sound tables exist.
/// </summary>
public sealed class QV_GameSoundManager : Behaviour
{
    private static QV_GameSoundManager? s_instance;

    private readonly List<string> _played = new();

    static QV_GameSoundManager()
    {
        World.ResetHooks += () => s_instance = null;
    }

    /// <summary>The manager that woke last; none before one exists or once it is gone.</summary>
    public static QV_GameSoundManager? Instance => s_instance is not null && s_instance ? s_instance : null;

    /// <summary>The effect names asked for, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Asks for the effect of that name; an empty name asks for nothing.</summary>
    public void PlaySFX(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            _played.Add(name);
    }

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
