namespace Vantoria.Shell;

/// <summary>
/// What the boot scene shows when the game cannot start: a panel over the screen saying what went
/// wrong, with a button that closes the game. Hidden until <see cref="Show"/>.
/// </summary>
public sealed class BootFailureView : Behaviour
{
    public const string Title = "The game cannot start";
    public const string Advice = "Please close the game and start it again. If this keeps happening, reinstalling the game should mend it.";

    public Text? message;
    public Button? quitButton;

    /// <summary>The text shown, once shown.</summary>
    public string? Shown { get; private set; }

    protected override void Awake() => quitButton?.OnClick.AddListener(Application.Quit);

    /// <summary>Shows the panel with the reason and the advice.</summary>
    public void Show(string reason)
    {
        Shown = $"Something went wrong: {reason}.\n\n{Advice}";
        if (message is not null)
            message.Value = Shown;
        SceneObject.SetActive(true);
    }
}
