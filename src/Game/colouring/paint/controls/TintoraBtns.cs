using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The paint page's row of numbered step buttons: one per remaining lump of the current stage in its
/// step colour (the first is the active one), or one white button per slice group of a sliced picture.
/// </summary>
public class TintoraBtns : QV_BhostBehaviourEx
{
    public const string animOver = "UI_BackImage_content_Btn_over";
    public const string animFinish = "UI_BackImage_content_Btn_finish";

    /// <summary>Where <see cref="DeleteTopBtn"/> puts the row before it slides back.</summary>
    public const float TopBtnSlideFrom = 116f;

    /// <summary>Seconds before a removed top button hides and the row slides back.</summary>
    public const float TopBtnHideSeconds = 0.34f;

    /// <summary>The button template, placed (hidden) inside the row's layout.</summary>
    public SceneObject? GoTemplate;

    public RectTransform? BtnContent;
    public Transform? BtnPoolTrans;
    public float timeMovement;
    public AnimationCurve? curveMovement;

    /// <summary>Buttons made per frame by the stepwise build.</summary>
    public int createPerFrame = 2;

    /// <summary>Seconds the layered painter takes to slide the row in after a payment.</summary>
    public float timeBtnsMoveX = 1f;

    /// <summary>Seconds the row takes to slide back after the top button is removed.</summary>
    public float btnMoveTime = 0.5f;

    public Transform? goParent;
    public RectTransform? rectParent;
    public float dist;
    public Vector2 originalLocalPos;
    public List<Btn>? btns;
    public List<SceneObject> btnsPool = new();
    public int indexOriginal = Tintora.sInvalidIndex;
    public int indexEnabled = Tintora.sInvalidIndex;
    public List<Tintora.LevelPaintSortingPro>? referLevelPaintSortingPros;

    /// <summary>The (stage, lump) a single-stage build started from; then the first button's lump.</summary>
    public FastVector2Int Progress = Tintora.InvalidProgress;

    private Routine? build;

    /// <summary>One button of the row.</summary>
    public class Btn
    {
        public int Index;
        public SceneObject? Go;
        public ClipPlayer? Anim;

        public Btn(SceneObject go, Color color, int index)
        {
            Go = go;
            if (go.RectTransform is { } rect)
            {
                var at = rect.LocalPosition;
                rect.LocalPosition = at with { Z = 0 };
                rect.LocalScale = Vector3.One;
            }
            Index = index;
            if (go.Transform.Find("Circle")?.GetComponent<Image>() is { } circle)
                circle.Color = color;
            if (go.Transform.Find("Index")?.GetComponent<Text>() is { } text)
            {
                text.Value = index.ToString(CultureInfo.InvariantCulture);
                text.Color = TextColor(color);
            }
            Anim = go.GetComponent<ClipPlayer>();
        }

        /// <summary>The active button shows its own image (the highlight).</summary>
        public bool Active
        {
            get => Go?.GetComponent<Image>()?.Enabled ?? false;
            set
            {
                if (Go?.GetComponent<Image>() is { } image)
                    image.Enabled = value;
            }
        }

        /// <summary>A number that reads on the step colour: darker on light colours, light on dark ones.</summary>
        public static Color TextColor(Color color)
        {
            Color.RGBToHSV(color, out var h, out var s, out var v);
            if (v > 0.8f)
                v = v * 0.5f + 0.2f;
            else if (v <= 0.6f)
                (v, s) = (0.8f, 0.2f);
            else if (s < 0.5f)
                v = v * 0.5f + 0.2f;
            else
                (v, s) = (0.95f, 0.3f);
            return Color.HSVToRGB(h, s, v) with { A = 1f };
        }

        public void Destroy()
        {
            if (Go is not null)
                EngineObject.DestroyImmediate(Go);
        }

        /// <summary>
        /// Moves the active mark from the button numbered <paramref name="off"/> to the one numbered
        /// <paramref name="on"/>; nothing at all when <paramref name="off"/> is no longer in the row.
        /// </summary>
        public static void CtrlActive(List<Btn>? list, int off, int on)
        {
            if (list is not { Count: > 0 })
                return;
            int first = list[0].Index;
            int from = off - first, to = on - first;
            if (from < 0 || from >= list.Count)
                return;
            list[from].Active = false;
            if (to >= 0 && to < list.Count)
                list[to].Active = true;
        }
    }

    /// <summary>Measures the row: its layout, the distance between buttons and its place.</summary>
    public void InitDatas()
    {
        goParent = GoTemplate?.Transform.Parent;
        rectParent = goParent as RectTransform;
        float spacing = goParent?.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        dist = (GoTemplate?.RectTransform?.Rect.Width ?? 0f) + spacing;
        indexOriginal = Tintora.sInvalidIndex;
        var at = goParent?.LocalPosition ?? Vector3.Zero;
        originalLocalPos = new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// The buttons of one stage from a lump: one per remaining step colour, numbered by lump, the first
    /// active. Answers the row's transform, or none without a record or step colours.
    /// </summary>
    public Transform? Init(Tintora.LevelPaintSortingPro? record, int stage, int lump)
    {
        ClearAllBtns();
        if (record is not { StepColors.Count: > 0 })
            return null;
        EnsureMeasured();
        btns = new List<Btn>();
        Progress = new FastVector2Int(stage, lump);
        for (int i = Math.Max(lump, 0); i < record.StepColors.Count; i++)
        {
            var go = TakeFromPool() ?? NewButton();
            if (go is null)
                break;
            Place(go);
            btns.Add(new Btn(go, record.StepColors[i], i));
        }
        if (btns.Count > 0)
        {
            btns[0].Active = true;
            Progress = Progress with { y = btns[0].Index };
        }
        return Transform;
    }

    /// <summary>Stops a running stepwise build and starts one over every remaining step of the picture.</summary>
    public Routine? Init(List<Tintora.LevelPaintSortingPro>? list, int stage, int lump)
    {
        StopRoutine(build);
        build = StartRoutine(BuildStepwise(list, stage, lump));
        return build;
    }

    private IEnumerator BuildStepwise(List<Tintora.LevelPaintSortingPro>? list, int stage, int lump)
    {
        referLevelPaintSortingPros = list;
        ClearAllBtns();
        if (list is not { Count: > 0 } || stage < 0 || stage >= list.Count || lump < 0 || lump >= list[stage].StepColors.Count)
            yield break;
        EnsureMeasured();
        btns = new List<Btn>();
        int n = Tintora.LevelPaintSortingPro.GetLevelPaintSelectionIndex(list, stage, lump) + 1;
        int made = 0;
        for (int s = stage; s < list.Count; s++)
        {
            for (int i = s == stage ? lump : 0; i < list[s].StepColors.Count; i++)
            {
                if (NewButton() is not { } go)
                    yield break;
                Place(go);
                btns.Add(new Btn(go, list[s].StepColors[i], n++));
                if (++made % Math.Max(createPerFrame, 1) == 0)
                    yield return null;
            }
        }
        if (btns.Count > 0)
        {
            btns[0].Active = true;
            indexOriginal = indexEnabled = btns[0].Index;
        }
    }

    /// <summary>One white button per slice group, numbered from 1; none is active.</summary>
    public void Init(TintoraSlices? slices)
    {
        ClearAllBtns();
        btns = new List<Btn>();
        if (slices is null)
            return;
        EnsureMeasured();
        for (int i = 0; i < slices.Groups.Count; i++)
        {
            if (NewButton() is not { } go)
                return;
            Place(go);
            btns.Add(new Btn(go, Color.White, i + 1));
        }
    }

    /// <summary>Destroys every button's object at once and forgets the row.</summary>
    public void ClearAllBtns()
    {
        if (btns is null)
            return;
        foreach (var btn in btns)
            btn.Destroy();
        btns = null;
    }

    /// <summary>Plays a clip on the first button and answers its length; -1 without a button or a clip player.</summary>
    public float AnimBtn(string animationName)
    {
        if (btns is not { Count: > 0 } || btns[0].Anim is not { } anim)
            return -1f;
        anim.Play(animationName);
        return anim.GetClipLength(animationName);
    }

    /// <summary>Takes the finished step's button out of the row (the others close up) and plays its finish.</summary>
    public IEnumerator stepFinish()
    {
        if (btns is not { Count: > 0 } || btns[0].Go is not { } go)
            yield break;
        go.Transform.SetParent(Transform.Parent, true);
        float length = AnimBtn(animFinish);
        yield return new WaitForSeconds(length);
    }

    /// <summary>Slides the row so the button numbered <paramref name="index"/> comes first and makes it active.</summary>
    public void MoveToIndex(int index)
    {
        if (goParent is null || rectParent is null || btns is not { Count: > 0 })
            return;
        if (index < btns[0].Index)
        {
            var progress = Tintora.LevelPaintSortingPro.GetProgress(referLevelPaintSortingPros, index - 1);
            Init(referLevelPaintSortingPros, progress.x, progress.y);
            goParent.TweenLocalMoveX(originalLocalPos.X, 1f);
            return;
        }
        goParent.TweenLocalMoveX(originalLocalPos.X - dist * (index - indexOriginal), 1f);
        Btn.CtrlActive(btns, indexEnabled, index);
        indexEnabled = index;
    }

    /// <summary>Puts the top button into the pool and slides the row back after it.</summary>
    public void DeleteTopBtn()
    {
        if (btns is not { Count: > 0 } || btns[0].Go is not { } go)
            return;
        var top = btns[0];
        go.Transform.SetParent(BtnPoolTrans, true);
        if (BtnContent is not null)
            BtnContent.AnchoredPosition = BtnContent.AnchoredPosition with { X = TopBtnSlideFrom };
        btns.RemoveAt(0);
        btnsPool.Add(go);
        top.Anim?.Play(animOver);
        this.AttachTimer(TopBtnHideSeconds, () =>
        {
            go.SetActive(false);
            if (BtnContent is null)
                return;
            BtnContent.TweenLocalMoveX(0f, btnMoveTime).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (btns is { Count: > 0 } && btns[0].Anim is { } next)
                    next.Play(animFinish);
            });
        });
    }

    /// <summary>The world position of the button at a list position; zero outside the list.</summary>
    public Vector3 GetBtnWorldPos(int position) =>
        btns is { } list && position >= 0 && position < list.Count && list[position].Go is { } go ? go.Transform.Position : Vector3.Zero;

    private void EnsureMeasured()
    {
        if (goParent is null)
            InitDatas();
    }

    private SceneObject? TakeFromPool()
    {
        if (btnsPool.Count == 0)
            return null;
        var go = btnsPool[0];
        btnsPool.RemoveAt(0);
        return EngineObject.IsAlive(go) ? go : TakeFromPool();
    }

    private SceneObject? NewButton() =>
        GoTemplate is null ? null : EngineObject.Instantiate(GoTemplate, goParent ?? Transform);

    private void Place(SceneObject go)
    {
        go.SetActive(true);
        go.Transform.SetParent(goParent ?? Transform, false);
        go.Transform.SetAsLastSibling();
    }
}
