namespace Vantoria.Shell;

/// <summary>
/// Plays every sound of the game. Effects are asked for by name: the first entry of the effect table
/// with that exact name plays once on the effect source, unless its clip played less than a
/// cool-down ago. Music runs on its own source with fades (<c>QV_GameSoundManager.Music.cs</c>).
/// The player's sound and music switches are read from the saved status at every call. One object,
/// made at start-up and kept across scene loads; everything else reaches it through <see cref="Instance"/>.
/// </summary>
public sealed partial class QV_GameSoundManager : Behaviour
{
    /// <summary>The cool-down of effects played by name, in seconds.</summary>
    public const float DefaultCoolDown = 0.1f;

    private static QV_GameSoundManager? s_instance;

    /// <summary>While set, effects played by name are dropped unheard and unrecorded (a silent rehearsal of the play runs).</summary>
    public static bool Silenced { get; set; }

    /// <summary>The effect table; the first entry of a name wins.</summary>
    public List<SFXSources> SFXSourceList = new(219);

    // Effect names of common actions, set with the manager; played by name like any other effect.
    public string defaultButtonSoundName = "";
    public string defaultButtonInvalidSoundName = "";
    public string defaultButtonCloseSoundName = "";
    public string earnGoldSoundName = "";
    public string earnDiamondSoundName = "";
    public string buyDiamondSoundName = "";
    public string earnLifeSoundName = "";
    public string fillLifeSoundName = "";
    public string getStuffSoundName = "";
    public string openSoundName = "";
    public string unlockSoundName = "";
    public string lottoryBGMName = "";
    public string lottoryPackageSmallName = "";
    public string lottoryPackageLargeName = "";
    public string themeGainName = "";
    public string christmasWinName = "";
    public string boxOpenName = "";
    public string boxShowName = "";
    public string elflyName = "";
    public string lightupName = "";

    /// <summary>The puzzle levels' music.</summary>
    public AudioClip? puzzleBGM;

    public AudioSource? BGMSource;

    /// <summary>The one-shot effect source.</summary>
    public AudioSource? FXSource;

    /// <summary>The looping effect source: the first of <see cref="ForceBasicSources"/>, taken when the manager wakes.</summary>
    public AudioSource? LoopedFXSource;

    public AudioSource[] ForceBasicSources = [];

    /// <summary>How many of the latest effect names <see cref="Played"/> keeps.</summary>
    public const int PlayedRecordLength = 256;

    /// <summary>Seconds since each clip last played, by clip name.</summary>
    private readonly Dictionary<string, float> mSFXCDDic = new(StringComparer.Ordinal);

    private readonly List<string> _played = new(PlayedRecordLength);

    static QV_GameSoundManager()
    {
        World.ResetHooks += () =>
        {
            s_instance = null;
            Silenced = false;
        };
    }

    /// <summary>The manager, or null before one woke (or once it is gone).</summary>
    public static QV_GameSoundManager? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>
    /// The latest effect names asked for through <see cref="PlaySFX(string)"/>, oldest first, whether or
    /// not they played: what the game asked to hear, for the developer tools and tests (many names have
    /// no clip yet, so the voices alone cannot show them).
    /// </summary>
    public IReadOnlyList<string> Played => _played;

    private static bool SoundOn => QV_UserStatusManager.Instance.GetSoundToggle();

    /// <summary>Plays the named effect with the default cool-down.</summary>
    public void PlaySFX(string? name) => PlaySFX(name, DefaultCoolDown);

    /// <summary>Plays the first table entry of that exact name, unless sound is off, the name is empty or no entry has it.</summary>
    public void PlaySFX(string? name, float coolDown)
    {
        if (string.IsNullOrEmpty(name) || Silenced)
            return;
        if (_played.Count == PlayedRecordLength)
            _played.RemoveAt(0);
        _played.Add(name);
        if (!SoundOn)
            return;
        var entry = Find(name);
        if (entry is null)
            return;
        Play(entry.kestroClip, coolDown, true, 0, 0, entry.sourceVolume);
    }

    /// <summary>Stops the looping effect when the named entry's clip is what it loops.</summary>
    public void StopSFX(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var entry = Find(name);
        if (entry is null)
            return;
        Stop(entry.kestroClip);
    }

    /// <summary>
    /// A single shot plays once on the effect source when its clip last played longer than the
    /// cool-down ago (or the cool-down is 0); otherwise the clip loops on the looping source, replacing
    /// what it looped. Priority and source kind are accepted and not used.
    /// </summary>
    public void Play(AudioClip? clip, float coolDown, bool singleShot, int priority = 0, int sourceKind = 0, float volume = 1f)
    {
        if (!SoundOn || !EngineObject.IsAlive(clip))
            return;
        if (!singleShot)
        {
            if (!EngineObject.IsAlive(LoopedFXSource))
                return;
            LoopedFXSource.Loop = true;
            LoopedFXSource.Clip = clip;
            LoopedFXSource.Play();
            return;
        }
        // A clip never played counts as played long ago.
        float since = mSFXCDDic.TryGetValue(clip.Name, out var stored) ? stored : float.MaxValue;
        if (since <= coolDown && coolDown != 0f)
            return;
        mSFXCDDic[clip.Name] = 0f;
        if (!EngineObject.IsAlive(FXSource))
            return;
        FXSource.Volume = volume;
        FXSource.PlayOneShot(clip);
    }

    /// <summary>Stops the looping source, unless both clips exist and differ by name. A missing clip stops whatever it loops.</summary>
    public void Stop(AudioClip? clip)
    {
        if (!EngineObject.IsAlive(LoopedFXSource))
            return;
        var looped = LoopedFXSource.Clip;
        if (EngineObject.IsAlive(clip) && EngineObject.IsAlive(looped) && clip.Name != looped.Name)
            return;
        LoopedFXSource.Stop();
    }

    private BusSubscriptions? _subscriptions;

    /// <summary>The volume, music and level-start news the manager follows from awake to destroy.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<MusicVolumeEvent>(OnMusicVolume)
        .On<ResumeBGMEvent>(OnResumeBGM)
        .On<GameStartEvent>(OnGameStart);

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(SceneObject);
        Subscriptions.Subscribe();
        if (ForceBasicSources.Length > 0)
            LoopedFXSource = ForceBasicSources[0];
        foreach (var entry in SFXSourceList)
            entry.ParseName();
        // Room for every clip of the table: a clip first played (a cascade's landings and collects play theirs
        // together) then never grows the book of cool-downs.
        mSFXCDDic.EnsureCapacity(SFXSourceList.Count);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is not null)
            Transform.Position = camera.Transform.Position;
        float dt = Time.DeltaTime;
        foreach (var key in mSFXCDDic.Keys)
        {
            // Written through a reference, which leaves the walk over the keys valid.
            ref float since = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(mSFXCDDic, key);
            since += dt;
        }
    }

    protected override void OnDestroy()
    {
        StopFade();
        Subscriptions.Unsubscribe();
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    private SFXSources? Find(string name)
    {
        foreach (var entry in SFXSourceList)
            if (string.Equals(entry.nameStr, name, StringComparison.Ordinal))
                return entry;
        return null;
    }

    // A new level lets every clip play at once again. The cool-down record has room for every clip of the table from
    // then on: a clip first heard in the middle of a cascade (a star's sound) once grew it there, several KB at a time.
    // Every clip of the table checks its file now too, behind the level's opening: a clip of the assets folder reads its
    // file's header again when first asked whether it can play, which opened the file in the cascade frame of its first play.
    private void OnGameStart(GameStartEvent e)
    {
        mSFXCDDic.Clear();
        mSFXCDDic.EnsureCapacity(SFXSourceList.Count);
        foreach (var entry in SFXSourceList)
            _ = entry.kestroClip?.IsPlayable;
    }

    /// <summary>How many clips the cool-down record holds without growing (for tests).</summary>
    internal int CoolDownRoom => mSFXCDDic.EnsureCapacity(0);

    private void OnResumeBGM(ResumeBGMEvent e) => ResumeBGM();

    private void OnMusicVolume(MusicVolumeEvent e) => FadeMusic(e.Volume, e.Duration, null);
}
