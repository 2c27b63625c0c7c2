namespace Vantoria.Puzzle.Play;

/// <summary>An invisible full-screen button ("QV_TutorialInvisibleButton"): the first tap anywhere runs the step's action and retires the button.</summary>
public sealed class QV_TutorialInvisibleButton : Behaviour
{
    public Button? button;

    /// <summary>Not used: the action is given to <see cref="SetUp"/>.</summary>
    public Action? _OnButtonClick;

    // Buttons made ahead for a tutorial's later taps; each serves one tap, as a newly loaded one does.
    private static readonly List<QV_TutorialInvisibleButton> s_stocked = new();

    static QV_TutorialInvisibleButton()
    {
        World.ResetHooks += s_stocked.Clear;
    }

    /// <summary>How many buttons wait, made ahead, for a tap step.</summary>
    public static int StockedCount => s_stocked.Count;

    /// <summary>A button made ahead, last among its siblings as a newly loaded one is; none when none waits.</summary>
    public static QV_TutorialInvisibleButton? TakeStocked()
    {
        while (s_stocked.Count > 0)
        {
            var stocked = s_stocked[0];
            s_stocked.RemoveAt(0);
            if (!IsAlive(stocked))
                continue;
            stocked.Transform.SetAsLastSibling();
            return stocked;
        }
        return null;
    }

    /// <summary>Keeps this newly loaded (hidden) button for a later tap step, its meshes and caption's glyphs built now.</summary>
    public void Stock()
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.GetBuiltVertices();
        if (!s_stocked.Contains(this))
            s_stocked.Add(this);
    }

    protected override void OnDestroy() => s_stocked.Remove(this);

    public void SetUp(Action? action)
    {
        if (!EngineObject.IsAlive(button))
            return;
        var target = button;
        target.OnClick.AddListener(() =>
        {
            action?.Invoke();
            target.SceneObject.SetActive(false);
            EngineObject.Destroy(target);
        });
    }
}
