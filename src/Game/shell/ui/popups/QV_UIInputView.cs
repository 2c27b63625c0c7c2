namespace Vantoria.Shell;

/// <summary>A popup asking for one line of text: confirming closes it and hands the text on.</summary>
public class QV_UIInputView : QV_UIMoveAnimationView
{
    public Button? confirmButton;
    public Text? placeholder;
    public InputField? inputField;

    public void Setup(Callback<string>? cb, string ph, int limit)
    {
        if (inputField is not null)
        {
            inputField.Text = "";
            inputField.CharacterLimit = limit;
        }
        if (confirmButton is not null)
        {
            confirmButton.OnClick.RemoveAllListeners();
            confirmButton.OnClick.AddListener(() =>
            {
                Close();
                cb?.Invoke(inputField?.Text ?? "");
            });
        }
        if (placeholder is not null)
            placeholder.Value = ph;
    }
}
