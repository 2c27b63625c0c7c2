namespace Vantoria.Puzzle.View;

/// <summary>
/// The level scene's bridge to the HUD: where the target icons are (collect flights aim at them), the
/// anchors of the three power buttons in button order (the tutorials reach them), and the
/// full-screen mask that swallows input while a power's animation runs. The HUD fills the lists when
/// it is built.
/// </summary>
public class LevelInspectorManager : RuntimeSingleton<LevelInspectorManager>
{
    /// <summary>One transform per level target icon, in target order.</summary>
    public List<Transform> LevelTargetsPos = new();

    public List<Transform> ItemButtonAnchors = new();

    /// <summary>The three power buttons, by power type.</summary>
    public List<Transform> ItemButtonList = new();

    /// <summary>Parent above the power mask; a chosen power's button is lifted under it.</summary>
    public Transform? HighlightNode;

    /// <summary>The full-screen mask; active while input is blocked.</summary>
    public SceneObject? clickMask;

    /// <summary>Shows or hides the mask; the last caller wins.</summary>
    public void UpdateClickMask(bool on) => clickMask?.SetActive(on);

    /// <summary>The extra-moves flight to the moves counter, then <paramref name="onFinish"/>; with no picture to fly it finishes at once.</summary>
    public virtual void PlayPlusStepEffect(Callback? onFinish) => onFinish?.Invoke();

    /// <summary>A power button was clicked: the board input hears the power type, -1 for none.</summary>
    public void OnPowerClick(int type) => VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.ClickPowerEvent { PowerType = type });
}
