using System.Globalization;
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The lobby map: the level buttons on repeating map pages. On waking it places three pages around the
/// page of the next level to play (the one before, that page, the one after), numbers their buttons,
/// and keeps the map hidden until <see cref="OpenGameMap"/>. The first pass through the pages starts
/// <see cref="MAP_DELETEBUTTON_COUNT"/> buttons into page 0; later passes repeat the pages whole.
/// </summary>
public sealed class QV_UIDefaultLoading : Behaviour
{
    public int Content_Buttom_Condition = 10;
    public float Content_Buttom_Offset = 512;
    public RectTransform? content;
    public ScrollRect? view;
    public SceneObject? Train;
    public SceneObject? mask;
    public SceneObject? verticalBar;

    /// <summary>The map page templates, in map order.</summary>
    public List<Template?> m_SceneList = new();

    /// <summary>The pages placed now.</summary>
    public List<SceneObject> m_CurSceneList = new(3);

    public bool inited;
    public int buttonCount;
    public float MapScale = 1.5f;
    public float Scale = 1f;
    public int MAP_DELETEBUTTON_COUNT = 2;

    protected override void Awake()
    {
        buttonCount = 0;
        foreach (var template in m_SceneList)
            buttonCount += ButtonCount(template);
        if (!inited)
            InitMap();
        if (IsAlive(Train))
            Train.SetActive(false);
    }

    /// <summary>The pass through the pages that the cleared level is on (0 for the first).</summary>
    public static int Pass(int cleared, int buttons, int deleted) =>
        cleared < buttons - deleted ? 0 : (cleared - (buttons - deleted)) / buttons + 1;

    /// <summary>The index of the page holding the next level to play.</summary>
    public static int PageOf(int cleared, IReadOnlyList<int> pageButtons, int deleted)
    {
        int buttons = pageButtons.Sum();
        if (buttons <= 0)
            return 0;
        bool first = Pass(cleared, buttons, deleted) == 0;
        int r = (first ? cleared : cleared - (buttons - deleted)) % buttons;
        for (int i = 0; i < pageButtons.Count; i++)
        {
            r -= pageButtons[i] - (first && i == 0 ? deleted : 0);
            if (r < 0)
                return i;
        }
        return pageButtons.Count - 1;
    }

    /// <summary>The level of the first button of the first placed page (the page before the current one).</summary>
    public static int FirstLevel(int cleared, IReadOnlyList<int> pageButtons, int deleted, int page)
    {
        int buttons = pageButtons.Sum();
        int pass = Pass(cleared, buttons, deleted);
        if (pass == 0)
        {
            if (page == 0)
                return 1;
            int start = 1;
            for (int i = 0; i <= page - 2; i++)
                start += pageButtons[i] - (i == 0 ? deleted : 0);
            return start;
        }
        int level = cleared - Mod(cleared + deleted - buttons, buttons) + 1;
        for (int i = 0; i <= page - 2; i++)
            level += pageButtons[i];
        if (page == 0)
            level -= pageButtons[^1];
        return level;
    }

    private static int Mod(int a, int n) => n <= 0 ? 0 : ((a % n) + n) % n;

    private static int ButtonCount(Template? template) => template?.GetComponent<QV_UIGameSceneView>()?.GetButtonCount() ?? 0;

    private void InitMap()
    {
        inited = true;
        if (m_SceneList.Count == 0 || !IsAlive(content))
            return;
        int cleared = QV_UserStatusManager.Instance.GetClearedLevel();
        var counts = m_SceneList.Select(ButtonCount).ToList();
        int n = buttonCount, d = MAP_DELETEBUTTON_COUNT;
        int pass = Pass(cleared, n, d);
        int page = PageOf(cleared, counts, d);
        int level = FirstLevel(cleared, counts, d, page);
        float y = -(Height(m_SceneList[0]) * MapScale * Scale);
        for (int k = -1; k <= 1; k++)
        {
            int unwrapped = page + k;
            int index = Mod(unwrapped, m_SceneList.Count);
            var template = m_SceneList[index];
            if (template is null)
                continue;
            var placed = Instantiate(template, content, false);
            placed.Transform.LocalScale = new Vector3(1, Scale, 1);
            if (placed.RectTransform is { } rect)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            Log.Info(" 大地图 startPosY = " + y.ToString(CultureInfo.InvariantCulture) + " page " + index.ToString(CultureInfo.InvariantCulture));
            y += Height(template) * MapScale * Scale;
            var scene = placed.GetComponent<QV_UIGameSceneView>();
            if (pass == 0 && scene is not null)
            {
                if (unwrapped == 0)
                    scene.AutoDeleteButton(d);
                else if (unwrapped == -1)
                    scene.AutoDeleteButton(scene.GetButtonCount());
            }
            m_CurSceneList.Add(placed);
        }
        foreach (var placed in m_CurSceneList)
        {
            var scene = placed.GetComponent<QV_UIGameSceneView>();
            if (scene is null)
                continue;
            scene.InitScene(level);
            placed.Transform.SetAsLastSibling();
            level += scene.GetButtonCount();
        }
        if (cleared <= Content_Buttom_Condition && Content_Buttom_Offset != 0)
        {
            content.OffsetMin = new Vector2(content.OffsetMin.X, content.OffsetMin.Y + Content_Buttom_Offset);
            foreach (var _ in m_CurSceneList)
                foreach (var placed in m_CurSceneList)
                    MoveDown(placed, Content_Buttom_Offset / 3);
        }
        content.LocalScale = new Vector3(Scale, 1, 1);
    }

    private static float Height(Template? template) => template?.Preview.RectTransform?.SizeDelta.Y ?? 0;

    private static void MoveDown(SceneObject page, float by)
    {
        if (page.RectTransform is { } rect)
            rect.AnchoredPosition -= new Vector2(0, by);
    }

    /// <summary>Shows the map: scrolled so the next level's button sits at the map's foot, or to the bottom when it is not placed.</summary>
    public void OpenGameMap()
    {
        if (IsAlive(Train))
            Train.SetActive(true);
        var target = CurrentButton();
        if (target is null)
        {
            if (view is not null)
                view.VerticalNormalizedPosition = 0;
            return;
        }
        float by = target.Transform.LocalPosition.Y * MapScale;
        foreach (var placed in m_CurSceneList)
            MoveDown(placed, by);
    }

    /// <summary>The next level's button on the first placed page that has it, or none.</summary>
    public QV_UIGameButtonView? CurrentButton()
    {
        foreach (var placed in m_CurSceneList)
            if (IsAlive(placed) && placed.GetComponent<QV_UIGameSceneView>()?.GetTargetButton() is { } button)
                return button;
        return null;
    }

    /// <summary>Adds the action to the clicks of the next level's button, when there is one.</summary>
    public void AddTargetButtonCall(Action? action)
    {
        if (action is null || CurrentButton()?.Button is not { } button)
            return;
        button.OnClick.AddListener(() => action());
    }

    /// <summary>Does nothing.</summary>
    public void Resolution() { }
}
