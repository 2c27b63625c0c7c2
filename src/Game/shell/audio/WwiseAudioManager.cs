namespace Vantoria.Shell;

/// <summary>
/// The sound-event facade. Views post an <see cref="EventType"/> and hear the effect of exactly that
/// member's name through the sound manager (with its cool-down and on/off switch). It also keeps the
/// music type last asked for, picks combo sounds by counter, and keeps a bank bookkeeping
/// (<c>WwiseAudioManager.Banks.cs</c>) that changes no sound.
/// </summary>
public sealed partial class WwiseAudioManager : Singleton<WwiseAudioManager>
{
    /// <summary>Combo sounds by counter, the last entry for every higher counter.</summary>
    public readonly EventType[] matchEvent =
    [
        EventType.ElementMatch, EventType.ElementMatch, EventType.ElementMatch2, EventType.ElementMatch3, EventType.ElementMatch4,
        EventType.ElementMatch5, EventType.ElementMatch6, EventType.ElementMatch7, EventType.ElementMatch8,
    ];

    /// <summary>Collect sounds by counter, the last entry for every higher counter.</summary>
    public readonly EventType[] matchCounter = [EventType.Match3Counter, EventType.Match3Counter, EventType.Match3Counter2, EventType.Match3Counter3];

    private BgmType _playingType = BgmType.None;

    /// <summary>The music type last asked for.</summary>
    public BgmType PlayingType => _playingType;

    // Each event's name, made once: the name of a boxed enum was made anew for every landing and pop of a cascade.
    private static readonly Dictionary<EventType, string> s_names = Enum.GetValues<EventType>().Distinct().ToDictionary(t => t, t => t.ToString());

    /// <summary>The name of the effect the event plays.</summary>
    public static string NameOf(EventType type) => s_names.TryGetValue(type, out var name) ? name : type.ToString();

    /// <summary>Plays the effect named like the event.</summary>
    public void PostEvent(EventType type) => QV_GameSoundManager.Instance?.PlaySFX(NameOf(type));

    /// <summary>
    /// A counted event: <see cref="EventType.Match3Counter"/> and <see cref="EventType.ElementMatch"/>
    /// post their table's entry for the count (the last one above it); a negative count and any other
    /// event post nothing.
    /// </summary>
    public void PostEvent(EventType type, int count)
    {
        if (count < 0)
            return;
        if (type == EventType.Match3Counter)
            PostEvent(matchCounter[Math.Min(count, matchCounter.Length - 1)]);
        else if (type == EventType.ElementMatch)
            PostEvent(matchEvent[Math.Min(count, matchEvent.Length - 1)]);
    }

    /// <summary>
    /// Switches the music type. Asking again for the type already playing does nothing unless resuming;
    /// a fresh start stops the music first. The music itself is played by the sound manager.
    /// </summary>
    public void PlayBgm(BgmType type, bool isResume)
    {
        if (type == _playingType && !isResume)
            return;
        _playingType = type;
        switch (type)
        {
            case BgmType.Construct:
                EnterConstruct();
                if (!isResume)
                    PostEvent(EventType.StopBgm);
                PostEvent(isResume ? EventType.ResumeMainBgm : EventType.PlayMainBgm);
                TryToUnloadBank(WwiseConfig.BankName.Match);
                break;
            case BgmType.Match:
                EnterMatch();
                if (!isResume)
                    PostEvent(EventType.StopBgm);
                PostEvent(isResume ? EventType.ResumeMatchBgm : EventType.PlayMatchBgm);
                LeaveConstruct();
                break;
        }
    }

    public void StopBgm() => PostEvent(EventType.StopBgm);

    public void PauseBgm() => PostEvent(EventType.PauseBgm);

    public void ForceCloseAllMusicAndSound()
    {
        PostEvent(EventType.Mute);
        PostEvent(EventType.PauseBgm);
    }

    // Kept for callers of the sound engine this facade once fronted; the music follows the scenes instead.
    public void SetBgmLevel(BgmLevel level) { }

    public void SetBgmDifficult(BgmDifficult difficult) { }

    public void ToggleMusicAndSound() { }

    public void TryToTurnOnAllMusicAndSound() { }

    public void SendAudioEvent(string eventName, SceneObject? source) { }

    public void SendAudioEvent(string eventName, System.Numerics.Vector3 position) { }

    public void SendAudioEvent(string eventName) { }

    public void SendAudioEvent(string eventName, string switchGroup, string switchState, System.Numerics.Vector3 position) { }

    public void SendAudioEvent(string eventName, string switchGroup, string switchState, SceneObject? source) { }

    protected override void OnDestroy()
    {
        for (var bank = WwiseConfig.BankName.Global; bank < WwiseConfig.BankName.Count; bank++)
            TryToUnloadBank(bank);
    }
}
