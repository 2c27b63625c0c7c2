namespace Vantoria.Shell;

/// <summary>
/// The scene roots' input blocking: a block counts as an open popup (+1, and -1 on release) and shows
/// the shield "QV_BlockInputShield"; its children, the visible part, show only when asked. Releasing
/// hides the same shield that blocking showed.
/// </summary>
public sealed class InputShield
{
    public const string TemplateName = "QV_BlockInputShield";

    private readonly HeldPanel _shield = new(TemplateName);

    /// <summary>The shield while it blocks.</summary>
    public SceneObject? BlockInputView => _shield.Current;

    /// <summary>The held shield while it is up, else a newly loaded one (inactive), which is then held.</summary>
    public SceneObject? GetOrLoad() => _shield.Get();

    public void OnBlockUserInput(BlockUserInput e)
    {
        VantoEventManager.Instance.Raise(new UpdatePopupLayerCount(e.bBlockInput ? 1 : -1));
        var shield = _shield.Get();
        if (shield is null)
            return;
        shield.SetActive(e.bBlockInput);
        foreach (var child in shield.Transform.Children)
            child.SceneObject.SetActive(e.bImage);
    }
}
