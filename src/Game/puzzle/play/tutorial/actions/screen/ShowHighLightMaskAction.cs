namespace Vantoria.Puzzle.Play;

/// <summary>Dims everything around window <see cref="index"/>; with <see cref="isClick"/> a tap inside the window is reported.</summary>
public sealed class ShowHighLightMaskAction : TutorialSingleAction
{
    public const string PanelName = "TQ_TutorialHighLightVisibleMask";

    public int index;
    public bool isClick;

    public ShowHighLightMaskAction(TutorialConfigString config) => (index, isClick) = TutorialAction.ReadIndexAndFlag(config);

    public override void StartAction()
    {
        var mask = TutorialAction.LoadTutorialPanel<TQ_TutorialHighLightVisibleMask>(PanelName);
        if (mask is null)
            return;
        mask.SetUp(index, isClick);
        TutorialAction.highLightVisibleMask = mask;
        mask.SceneObject.SetActive(true);
    }
}
