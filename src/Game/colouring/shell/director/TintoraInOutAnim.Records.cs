using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The director's configuration records, filled by the scene builder. Lookups by name take the first
// entry of equal name; each record that animates keeps the handle of its own run, so a new request
// restarts it.
public partial class TintoraInOutAnim
{
    /// <summary>Which page a page animation moves.</summary>
    public enum InOutPage
    {
        None = 0,
        MainPage = 1,
        PaintPage = 2,
        Count = 3,
    }

    /// <summary>A named list of scene events, run in order.</summary>
    public sealed class EventList
    {
        public string Name = "";
        public List<UIEvent?> Events = new();
    }

    /// <summary>The pieces of one page and the events around its runs.</summary>
    public sealed class PageAnimation
    {
        public InOutPage InOutPage;
        public AnimList AnimList = new();
        public UIEvent? OnOutStart;
        public UIEvent? OnOutComplete;
        public UIEvent? OnInStart;
        public UIEvent? OnInComplete;

        /// <summary>Scene time at which the current run began.</summary>
        public float TimeGrap;

        internal Routine? routine;

        /// <summary>Runs the start event of that direction; answers the clip and fade lengths it launched.</summary>
        public float OnStart(bool inAnimation) => Run(inAnimation ? OnInStart : OnOutStart);

        public float OnComplete(bool inAnimation) => Run(inAnimation ? OnInComplete : OnOutComplete);

        private static float Run(UIEvent? e)
        {
            TimeAnimation = 0f;
            e?.Invoke();
            return TimeAnimation;
        }
    }

    public sealed class AnimList
    {
        public List<AnimInOut> AnimInOuts = new();
    }

    /// <summary>One piece that slides out of view along a vector and back.</summary>
    public sealed class AnimInOut
    {
        public string AniName = "";
        public RectTransform? Target;

        /// <summary>The shown position in the parent's space.</summary>
        public Vector3 StartLocalPosition;

        /// <summary>Added to the shown position to give the hidden one.</summary>
        public Vector3 OutAnimationDir;

        public float OutStartTime;
        public float InStartTime;
        public float Duration;
        public AnimationCurve? OutCurve;
        public AnimationCurve? InCurve;
        public bool InitInOutStart;

        /// <summary>Started in the current run; cleared only when a new run of its page or group begins.</summary>
        public bool Running;

        internal Routine? routine;

        public float GetTimeAnimation(bool inAnimation) => (inAnimation ? InStartTime : OutStartTime) + Duration;

        internal float StartTime(bool inAnimation) => inAnimation ? InStartTime : OutStartTime;
    }

    /// <summary>A clip played after a delay.</summary>
    public sealed class AnimClip
    {
        public float StartTime;
        public ClipPlayer? Animation;
        public string AnimName = "";

        internal Routine? routine;

        /// <summary>The delay plus the clip's length; 0 when the player has no clip of that name.</summary>
        public float GetAnimationTime()
        {
            var clip = Animation?.GetClip(AnimName);
            return clip is null ? 0f : StartTime + clip.Length;
        }
    }

    /// <summary>An alpha fade of an image; a fade-out hides the image and puts its alpha back.</summary>
    public sealed class FadeInOut
    {
        public string Name = "";
        public Image? Target;
        public bool FadeIn;
        public float Start;
        public float End;
        public float StartTime;
        public float Duration;

        internal Routine? routine;
        internal Tween? tween;

        public float GetTimeFade() => StartTime + Duration;
    }

    public sealed class ImmediatelyShow
    {
        public string Name = "";
        public bool ShowOn;
        public SceneObject? Target;
    }

    public sealed class PageInOutProp
    {
        public string Name = "";
        public InOutPage InOutPage;
        public bool InAnimation;
    }

    /// <summary>A named group of pieces of the director's own table, each with its direction.</summary>
    public sealed class Anims
    {
        public string AnimsName = "";
        public List<AnimWrapper> AnimNames = new();

        internal Routine? routine;
    }

    public sealed class AnimWrapper
    {
        public string AnimName = "";
        public bool InAnimation;
    }

    /// <summary>A piece found for one group run, with the direction it moves in.</summary>
    public sealed class AnimInfo
    {
        public AnimInOut AnimInOut;
        public bool InAnimation;

        public AnimInfo(AnimInOut animInOut, bool inAnimation)
        {
            AnimInOut = animInOut;
            InAnimation = inAnimation;
        }
    }

    /// <summary>An event followed by a wait; it blocks its event list until the wait ends.</summary>
    public sealed class DelayEvent
    {
        public string Name = "";
        public UIEvent? Event;
        public float delayTime;

        internal Routine? routine;
    }
}
