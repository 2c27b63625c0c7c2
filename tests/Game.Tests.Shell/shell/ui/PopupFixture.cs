using System.Numerics;
using TarvexFramework;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

/// <summary>
/// The popup manager and the sound manager as the game makes them at start-up, a few test templates
/// beside the shipped ones, and a running sum of the open-popup count messages.
/// </summary>
internal sealed class PopupFixture
{
    public const string TestPopup = "TestPopup";
    public const string OwnTweensPopup = "TestOwnTweens";
    public const string BrokenPopup = "TestBroken";

    private readonly VantoEventManager.EventDelegate<UpdatePopupLayerCount> _onCount;

    public PopupFixture()
    {
        GameStartup.CreateKeptObjects();
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TestPopup, () => BuildTestPopup(true));
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + OwnTweensPopup, () => BuildTestPopup(false));
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + BrokenPopup, () => throw new InvalidOperationException("broken template"));
        Manager = QV_UIManager.Instance ?? throw new InvalidOperationException("no popup manager");
        _onCount = e =>
        {
            Changes.Add(e.changeValue);
            Count += e.changeValue;
        };
        VantoEventManager.Instance.AddListener(_onCount);
    }

    public QV_UIManager Manager { get; }

    public Transform Layer => Manager.GetHightLightLayer()!;

    /// <summary>The sum of every count change heard (not floored).</summary>
    public int Count { get; private set; }

    public List<int> Changes { get; } = new();

    /// <summary>Effect names asked for.</summary>
    public IReadOnlyList<string> Sounds => QV_GameSoundManager.Instance!.Played;

    public CountingPopup LoadTest(string name = TestPopup) => Manager.LoadPanel<CountingPopup>(name)!;

    public static Image MaskOf(QV_UIMoveAnimationView view) => view.Mask!.GetComponent<Image>()!;

    public static Transform PanelOf(QV_UIMoveAnimationView view) => view.enterAnimation!.Transform;

    /// <summary>A popup with a mask, a moving panel with its two tween components and one button.</summary>
    private static SceneObject BuildTestPopup(bool defaultTweens)
    {
        var (root, view) = PopupParts.Root<CountingPopup>(defaultTweens ? TestPopup : OwnTweensPopup);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, new Vector2(600, 400));
        view.enterAnimation = panel;
        var (button, _) = PopupParts.Button(panel.Transform, "Button", "UI/ButtonGreen", "Common_OK", Vector2.Zero);
        view.buttons.Add(button);
        view.buttons.Add(null);
        view.UseDefaultEnterTween = view.UseDefaultCloseTween = defaultTweens;
        if (!defaultTweens)
        {
            // The template's own tweens: in from above, out downwards, each with its own completion.
            var tweens = panel.SceneObject.GetComponents<TweenAnimation>();
            tweens[0].Kind = TweenKind.LocalMoveY;
            tweens[0].EndValue = new Vector3(0, 0, 0);
            tweens[0].OnComplete.AddListener(() => view.OwnEnterEnded++);
            tweens[1].Kind = TweenKind.LocalMoveY;
            tweens[1].EndValue = new Vector3(0, -1200, 0);
            tweens[1].OnComplete.AddListener(() => view.OwnCloseEnded++);
        }
        return root;
    }
}

/// <summary>A popup that counts its hooks.</summary>
internal sealed class CountingPopup : QV_UIMoveAnimationView
{
    public int Resets;
    public int PostShows;
    public int PostCloses;
    public int OwnEnterEnded;
    public int OwnCloseEnded;
    public bool Silent;

    /// <summary>Where the moving panel stood when the close animation handed over.</summary>
    public float PanelXAtPostClose = float.NaN;

    public override void Reset() => Resets++;

    public override void PostShow() => PostShows++;

    public override void PostClose()
    {
        PostCloses++;
        PanelXAtPostClose = MovingPanel.LocalPosition.X;
        base.PostClose();
    }

    public override bool IfShowOpenSound() => !Silent;
}
