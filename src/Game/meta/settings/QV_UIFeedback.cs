namespace Vantoria.Meta;

/// <summary>
/// The feedback popup ("QV_FeedbackView"): a message and an e-mail address, checked, then handed to the
/// server client. A refused message keeps the popup open with one message and counts nothing. Neither
/// the address nor the message is ever written to the log.
/// </summary>
public class QV_UIFeedback : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_FeedbackView";
    public const int MinMessageLength = 20;
    public const string TooShortMessage = "Please write at least 20 characters!";
    public const string NoEmailMessage = "Please write you Email so we can contact you.";
    public const string WrongEmailMessage = "You may write the wrong Email, please check again!";

    public InputField? input;
    public InputField? email;

    /// <summary>The send button: the checks in order, then the message goes to the server client.</summary>
    public void SendMessage()
    {
        string message = input?.Text ?? "";
        string address = email?.Text ?? "";
        if (Refusal(message, address) is { } refusal)
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(refusal));
            return;
        }
        Close();
        var status = QV_UserStatusManager.Instance;
        status.SetFeedback(status.GetFeedback() + 1);
        status.SetFeedbackDaily(status.GetFeedbackDaily() + 1);
        if (QV_NetworkHost.Instance is { } host)
            host.StartRoutine(host.crFeedback(message + " Email: " + address));
        VantoEventManager.Instance.Raise(new FeedbackCloseEvent());
        status.SetFeedbackEmail(address);
    }

    /// <summary>The message a refused message and address get, or none when both are accepted (lengths in UTF-16 units).</summary>
    public static string? Refusal(string message, string address)
    {
        if (message.Length < MinMessageLength)
            return TooShortMessage;
        if (address.Length == 0)
            return NoEmailMessage;
        if (!address.Contains('@'))
            return WrongEmailMessage;
        return null;
    }

    public void ValueChanged() { }

    public void EndEdit() { }

    public override void PostClose()
    {
        input?.SetTextWithoutNotify("");
        email?.SetTextWithoutNotify("");
        base.PostClose();
    }
}
