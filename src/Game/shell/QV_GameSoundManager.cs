namespace Vantoria.Shell;

/// <summary>
/// Plays named sound effects. The sound table and the audio sources are not connected yet: every
/// effect asked for is recorded in <see cref="Played"/>, in order, as it would be played.
/// </summary>
public sealed class QV_GameSoundManager : Singleton<QV_GameSoundManager>
{
    private readonly List<string> _played = new();

    /// <summary>The effects played since the manager was made, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Plays the named effect; an empty name plays nothing.</summary>
    public void PlaySFX(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            _played.Add(name);
    }
}
