using System.Numerics;
using NimbraP1.UI;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The tutorial dialog box ("TQ_T_TextBg3"): the text of one step of the dialog sheet, sliding in
/// from the left and out to the right. Every box alive leaves on the dialog hide message.
/// </summary>
public sealed class QV_UITutorialBox : Behaviour
{
    public const string EnglishLanguage = "English (United States)";

    /// <summary>The colour of the text in the built-in font.</summary>
    public static readonly Color DefaultFontColour = new(0.545f, 0.373f, 0.396f, 1f);

    public SceneObject? DialogObj;

    /// <summary>1: the step's text; 2: its extra text as well.</summary>
    public int nBoxMode = 1;

    /// <summary>The box's anchored x off screen to the left, where it slides in from, and to the right, where it leaves to.</summary>
    public float xLeft = -1400f;
    public float xRight = 1400f;

    public Text? normalText;
    public Text? extraText;
    public bool isShow;
    public Animator? anim;
    public AnimationCurve? moveCurve;

    /// <summary>Seconds of the slide.</summary>
    public float InTime = 0.35f;

    /// <summary>The layout rectangle of <see cref="DialogObj"/>, taken when the box first becomes active.</summary>
    public RectTransform? Pos;

    // Boxes made ahead for a tutorial's later dialogs, hidden; each serves one dialog, as a newly loaded one does.
    private static readonly List<QV_UITutorialBox> s_stocked = new();

    // The boxes awake, in the order they woke. The class listens on the bus once and tells each of them the hide message,
    // in that order, as a listener of each box's own would be told: a box that listened on its own made the bus copy its
    // chain of listeners (and a delegate to find its own) every time one went.
    private static readonly List<QV_UITutorialBox> s_awake = new(4);
    private static readonly List<QV_UITutorialBox> s_hiding = new(4);
    private static readonly VantoEventManager.EventDelegate<TutorialDialogHide> s_onHide = OnHideAll;

    static QV_UITutorialBox()
    {
        World.ResetHooks += () =>
        {
            s_stocked.Clear();
            s_awake.Clear();
            s_hiding.Clear();
        };
    }

    // The slide's reads and writes and its end, made once per box rather than for every slide.
    private Func<float>? _readX;
    private Action<float>? _writeX;
    private Action? _finish;

    /// <summary>How many boxes wait, made ahead, for a dialog.</summary>
    public static int StockedCount => s_stocked.Count;

    /// <summary>The boxes waiting for a dialog.</summary>
    public static IReadOnlyList<QV_UITutorialBox> Stocked => s_stocked;

    /// <summary>A box made ahead, last among its siblings as a newly loaded one is; none when none waits.</summary>
    public static QV_UITutorialBox? TakeStocked()
    {
        while (s_stocked.Count > 0)
        {
            var box = s_stocked[0];
            s_stocked.RemoveAt(0);
            if (!IsAlive(box))
                continue;
            box.Transform.SetAsLastSibling();
            return box;
        }
        return null;
    }

    /// <summary>Keeps this newly loaded (hidden) box for a later dialog.</summary>
    public void Stock()
    {
        if (!s_stocked.Contains(this))
            s_stocked.Add(this);
    }

    /// <summary>
    /// Gets the box's texts ready for these lines (each step's text, and its extra text): their glyphs are drawn now
    /// and the texts' buffers grown to the longest, so a later step shows without garbage. Nothing shown changes.
    /// </summary>
    public void Prepare(IReadOnlyList<QV_GameDataTutorial.TutorialStep> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (IsAlive(normalText))
                normalText.Prepare(steps[i].GetLocalizedText());
            if (nBoxMode == 2 && IsAlive(extraText))
                extraText.Prepare(steps[i].GetLocalizedExtraText());
        }
        // Every picture of the box builds its mesh once now, so a box first shown later fills lists of the right size.
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.GetBuiltVertices();
    }

    protected override void Awake()
    {
        Pos = DialogObj?.RectTransform;
        _readX = () => Pos!.AnchoredPosition.X;
        _writeX = SetAnchoredX;
        _finish = OnFinish;
        s_awake.Add(this);
        // Registered once on the bus; a later box's registration finds it there and changes nothing.
        VantoEventManager.Instance.AddListener(s_onHide);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        s_stocked.Remove(this);
        s_awake.Remove(this);
    }

    // Every box awake when the message came is told, even one an earlier box's leaving ends on the way (as the bus tells
    // the listeners it had when the message came); a message raised while one is handed out walks a list of its own.
    private static void OnHideAll(TutorialDialogHide e)
    {
        var boxes = s_hiding.Count == 0 ? s_hiding : new List<QV_UITutorialBox>(s_awake.Count);
        boxes.AddRange(s_awake);
        try
        {
            for (int i = 0; i < boxes.Count; i++)
                boxes[i].OnTutorialDialogHide(e);
        }
        finally
        {
            boxes.Clear();
        }
    }

    /// <summary>Shows the text of step <paramref name="actionID"/> of chapter <paramref name="tutorialID"/>; a step the sheet lacks leaves the box empty (logged).</summary>
    public void SetUp(int tutorialID, int actionID)
    {
        var row = QV_GameTutorialManager.Instance.GetTutorial(tutorialID, actionID);
        if (row is null)
        {
            Log.Error($"[QV_UITutorialBox] the dialog sheet has no step {actionID} in chapter {tutorialID}");
            return;
        }
        UpdateText(row.StepData);
    }

    public void UpdateText(QV_GameDataTutorial.TutorialStep step)
    {
        if (QV_GameUtility.NeedUsingDefaultFont())
        {
            ShowInDefaultFont(normalText, step.GetLocalizedText());
            if (nBoxMode == 2 && ShowInDefaultFont(extraText, step.GetLocalizedExtraText()))
                extraText!.Transform.LocalPosition = new Vector3(-1f, -162f, 0f);
            return;
        }
        if (EngineObject.IsAlive(normalText))
            normalText.Value = step.GetLocalizedText();
        if (nBoxMode != 2)
            return;
        var c = Localisation.CurrentLanguage == EnglishLanguage ? 1f : 0.84f;
        foreach (var text in new[] { extraText, normalText })
        {
            if (!EngineObject.IsAlive(text))
                continue;
            text.RectTransform.SizeDelta = new Vector2(925f / c, 195f);
            text.Transform.LocalScale = new Vector3(0.95f * c, 0.95f * c, 0.95f * c);
        }
        if (EngineObject.IsAlive(extraText))
        {
            extraText.Value = step.GetLocalizedExtraText();
            extraText.Transform.LocalPosition = new Vector3(-1f, -128f, 0f);
        }
    }

    private static bool ShowInDefaultFont(Text? text, string value)
    {
        if (!EngineObject.IsAlive(text))
            return false;
        text.Font = Font.GetByName("Arial.ttf");
        text.FontSize = 70;
        text.LineSpacing = 1f;
        text.Color = DefaultFontColour;
        text.Value = value;
        return true;
    }

    /// <summary>
    /// Shows the box at height <paramref name="offset"/>, sliding in from the left when asked; or
    /// hides it, sliding out to the right when asked, and then removes it.
    /// </summary>
    public void ShowBox(bool bShow, int offset, bool isShowAnim)
    {
        Tweens.Kill(this);
        if (bShow)
        {
            isShow = true;
            if (DialogObj is not null)
            {
                var local = DialogObj.Transform.LocalPosition;
                DialogObj.Transform.LocalPosition = new Vector3(local.X, offset, local.Z);
                KeepBelowTopBar(DialogObj.Transform);
            }
            if (isShowAnim)
            {
                SetAnchoredX(xLeft);
                Slide(0f, null);
            }
            else
            {
                SetAnchoredX(0f);
            }
            return;
        }
        if (isShowAnim)
        {
            Slide(xRight, _finish ?? OnFinish);
        }
        else
        {
            SetAnchoredX(xRight);
            OnFinish();
        }
    }

    /// <summary>Design pixels kept free between the HUD's top bar and the box.</summary>
    public const float TopBarGap = 8f;

    /// <summary>
    /// A step's height was chosen for the board below it; where it would put the box over the HUD's top
    /// bar (the targets and moves the step talks about), the box moves down until it clears the bar.
    /// </summary>
    private static void KeepBelowTopBar(Transform dialog)
    {
        if (PuzzleHUD.Instance?.leftBar is not { } bar || !bar.SceneObject.ActiveInHierarchy || dialog is not RectTransform rect)
            return;
        var limit = TutorialCanvasSpace.ScreenPoint(bar.GetWorldCorners()[0], bar).Y - TopBarGap;
        var top = TutorialCanvasSpace.ScreenPoint(rect.GetWorldCorners()[1], rect).Y;
        if (top <= limit)
            return;
        var centre = TutorialCanvasSpace.ScreenPoint(rect);
        var world = TutorialCanvasSpace.WorldPoint(new Vector2(centre.X, centre.Y - (top - limit)), rect);
        var local = rect.Parent?.InverseTransformPoint(world) ?? world;
        rect.LocalPosition = rect.LocalPosition with { Y = local.Y };
    }

    private void Slide(float toX, Action? done)
    {
        if (Pos is null)
        {
            done?.Invoke();
            return;
        }
        Tweens.To(_readX ?? (() => Pos.AnchoredPosition.X), _writeX ?? SetAnchoredX, toX, InTime).SetEase(moveCurve).SetId(this).SetTarget(this).OnComplete(done);
    }

    private void SetAnchoredX(float x)
    {
        if (Pos is not null)
            Pos.AnchoredPosition = new Vector2(x, Pos.AnchoredPosition.Y);
    }

    /// <summary>Every box shown leaves; one made ahead for a later dialog waits for it.</summary>
    public void OnTutorialDialogHide(TutorialDialogHide e)
    {
        if (!s_stocked.Contains(this))
            ShowBox(false, 0, e.isShowAnim);
    }

    public void OnFinish()
    {
        isShow = false;
        TutorialOverlay.Remove(SceneObject);
    }

    public bool IsTutorialShow() => isShow;

    public void SetMode(int mode) => nBoxMode = mode;

    public void CharAnimation() => anim?.SetTrigger("bChar");

    /// <summary>The box keeps its place whatever the step's animation mode.</summary>
    public void SetLocation(int nAnimationMode)
    {
    }

    public void NextButtonPressed()
    {
    }

    public void OnCompleteShow()
    {
    }
}
