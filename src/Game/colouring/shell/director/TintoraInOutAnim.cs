using System.Collections;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// Stages the moves between the home page and the paint page. Everything a move does is scene
/// configuration (sliding pieces, clips, fades, immediate shows, delayed calls, and named event lists
/// stringing them together); code asks only for an event list by name. Times are seconds of scene time.
/// </summary>
public partial class TintoraInOutAnim : Behaviour
{
    public const string MainPageIn = "MainPage_In";
    public const string MainPageOut = "MainPage_Out";
    public const string PaintPageOut = "PaintPage_Out";
    public const string AfterFinishedOut = "AfterFinished_Out";
    public const string MainPageTop = "MainPage_Top";

    public List<EventList> eventList = new();
    public List<PageAnimation> pageAnimations = new();
    public List<AnimClip> animClipList = new();
    public List<PageInOutProp> pageInOutProps = new();
    public List<FadeInOut> FadeInOuts = new();
    public List<ImmediatelyShow> immediatelyShowList = new();
    public List<AnimInOut> animInOuts = new();
    public List<Anims> anims = new();
    public List<DelayEvent> delayEvents = new();

    /// <summary>The page whose in or out run was started last.</summary>
    public static InOutPage s_CurInOutPage;

    /// <summary>Collects the lengths of the clips and fades a page's start event launches.</summary>
    public static float TimeAnimation;

    /// <summary>The shared step-finished flag event lists wait on; groups and delayed events clear it while they run.</summary>
    public static bool EventFinished;

    private Routine? _eventRoutine;

    static TintoraInOutAnim() => World.ResetHooks += () =>
    {
        s_CurInOutPage = InOutPage.None;
        TimeAnimation = 0f;
        EventFinished = false;
    };

    private static float Now => Time.TimeSinceLevelLoad;

    protected override void Start()
    {
        // Every listed piece begins hidden, measured from where the scene placed it.
        foreach (var piece in animInOuts)
        {
            if (piece.Target is null)
                continue;
            piece.StartLocalPosition = piece.Target.LocalPosition;
            piece.Target.LocalPosition = piece.StartLocalPosition + piece.OutAnimationDir;
        }
        Grappling(MainPageIn);
    }

    /// <summary>Runs the event list of that name; nothing when there is none.</summary>
    public void Grappling(string name) => Grappling(eventList.Find(e => e.Name == name));

    /// <summary>Stops the running event list and starts this one.</summary>
    public void Grappling(EventList? list)
    {
        if (list is null)
            return;
        StopRoutine(_eventRoutine);
        _eventRoutine = StartRoutine(ExecuteEventList(list));
    }

    /// <summary>Invokes each event in turn, waiting after a step that cleared the shared flag until it is set again.</summary>
    public IEnumerator ExecuteEventList(EventList list)
    {
        EventFinished = true;
        foreach (var e in list.Events)
        {
            if (e is null)
                continue;
            e.Invoke();
            while (!EventFinished)
                yield return null;
        }
    }

    public void PlayPageInOutNew(string name)
    {
        if (eventList.Count == 0)
            return;
        Grappling(name);
    }

    public void PlayPageInOut(string pageInOutPropName)
    {
        var prop = pageInOutProps.Find(p => p.Name == pageInOutPropName);
        if (prop is null)
            return;
        Grappling(prop.InAnimation, prop.InOutPage);
    }

    /// <summary>The shown (start true) or hidden height of a piece of the director's table; 0 for a name no piece has.</summary>
    public float GetLocalPositionY(string animName, bool start)
    {
        var piece = animInOuts.Find(a => a.AniName == animName);
        if (piece is null)
            return 0f;
        return start ? piece.StartLocalPosition.Y : piece.StartLocalPosition.Y + piece.OutAnimationDir.Y;
    }

    public void ImmediatelyShowCtrl(string name)
    {
        var entry = immediatelyShowList.Find(e => e.Name == name);
        entry?.Target?.SetActive(entry.ShowOn);
    }
}
