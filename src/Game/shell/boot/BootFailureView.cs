namespace Vantoria.Shell;

/// <summary>
/// What the boot scene shows when the game cannot start: a panel over the screen saying what went
/// wrong, with a button that closes the game. Hidden until <see cref="Show"/>.
/// </summary>
public sealed class BootFailureView : Behaviour
{
    public const string Title = "Something went wrong";
    public const string Advice = "Please close the game and start it again. If it keeps happening, reinstall the game.";

    public Text? message;
    public Text? detail;
    public Button? quitButton;

    /// <summary>The message shown, once shown.</summary>
    public string? Shown { get; private set; }

    protected override void Awake() => quitButton?.OnClick.AddListener(Application.Quit);

    /// <summary>Shows the panel: what could not be done, the advice, and a short note of what failed.</summary>
    public void Show(string message, string note)
    {
        Shown = $"{message}\n\n{Advice}";
        if (this.message is not null)
            this.message.Value = Shown;
        if (detail is not null)
            detail.Value = note;
        SceneObject.SetActive(true);
    }
}
