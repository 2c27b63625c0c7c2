namespace Vantoria.Puzzle.Play;

/// <summary>The tap-to-skip overlay of the last bonus: a tap anywhere skips the rest of the show and closes the overlay.</summary>
public sealed class QV_UITapToSkip : Behaviour
{
    /// <summary>The full-screen button.</summary>
    public Button? skip;

    private bool _listening;

    protected override void OnEnable()
    {
        if (_listening || !EngineObject.IsAlive(skip))
            return;
        _listening = true;
        skip.OnClick.AddListener(OnSkip);
    }

    private void OnSkip()
    {
        LastBonusHelper.ForceSkip();
        Close();
    }

    /// <summary>Shows the overlay.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Removes the overlay at once.</summary>
    public void Close() => EngineObject.DestroyImmediate(SceneObject);
}
