/*
 * Plays the tween components found on the same object, in the way tweenMode selects. OnEnable
 * collects them, so Play depends on it having run. Single plays one component, Spawn only enables
 * the visual manager, and Sequence links the components through their completion events.
 */
namespace Vantoria.Shell;

/// <summary>Starts the tween components of its object: the one, all together, or one after another.</summary>
public class TweenSimpleVisualControl : Behaviour
{
    public const string BadModeMessage = "Please check the inspector!";

    public TweenAnimation? tweenAnim;
    public TweenVisualManager? tweenVisualManager;
    public TweenAnimation[] tweenAnimArr = [];
    public ETweenMode tweenMode;

    protected override void OnEnable()
    {
        tweenAnim = GetComponent<TweenAnimation>();
        tweenVisualManager = GetComponent<TweenVisualManager>();
        tweenAnimArr = GetComponents<TweenAnimation>();
    }

    public void Play()
    {
        switch (tweenMode)
        {
            case ETweenMode.Single:
                tweenAnim?.Play();
                break;
            case ETweenMode.Spawn:
                if (tweenVisualManager is not null)
                    tweenVisualManager.Enabled = true;
                break;
            case ETweenMode.Sequence:
                PlayInSequence();
                break;
            default:
                Log.Error(BadModeMessage);
                break;
        }
        Log.Info("TweenSimpleVisualControl: played the tweens of " + SceneObject.Name + " (" + tweenMode + ")");
    }

    private void PlayInSequence()
    {
        if (tweenAnimArr.Length == 0)
            return;
        // For components A, B, C this makes A's completion begin B and B's begin C; the last one
        // starts nothing.
        for (int i = 0; i + 1 < tweenAnimArr.Length; i++)
        {
            // A local declared inside the loop gives each listener its own successor; capturing i
            // would make them share its final value.
            var next = tweenAnimArr[i + 1];
            tweenAnimArr[i].OnComplete.AddListener(() => Begin(next));
        }
        // Begun only after the links are made, so even a very short first tween finds its
        // listener.
        Begin(tweenAnimArr[0]);
    }

    private static void Begin(TweenAnimation tween)
    {
        // A component that plays on enable starts as it is enabled; any other is played here.
        tween.Enabled = true;
        if (!tween.IsPlaying)
            tween.Play();
    }
}
