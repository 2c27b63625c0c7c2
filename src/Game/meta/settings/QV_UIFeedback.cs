namespace Vantoria.Meta;

/// <summary>
/// The feedback popup ("QV_FeedbackView"): a message and an e-mail address, checked, then handed to the
/// server client. A refused message keeps the popup open with one message and counts nothing. Neither
/// the address nor the message is ever written to the log. Once the server has answered, a message tells
/// the player whether it arrived; one that did not is kept in the stored settings and fills the popup's
/// fields the next time it opens, to be sent again.
/// </summary>
public class QV_UIFeedback : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_FeedbackView";
    public const int MinMessageLength = 20;
    public const string TooShortMessage = "Please write at least 20 characters!";
    public const string NoEmailMessage = "Please write you Email so we can contact you.";
    public const string WrongEmailMessage = "You may write the wrong Email, please check again!";

    public const string SentMessage = "Thank you! Your message has been sent.";
    public const string NotSentMessage = "Your message could not be sent. It is kept: open Feedback to send it again.";

    /// <summary>The stored setting that keeps a message the server did not take (with its address line).</summary>
    public const string UnsentKey = "UnsentFeedback";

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
            host.StartRoutine(host.crFeedback(message + " Email: " + address, sent => Outcome(sent, message)));
        else
            Outcome(false, message);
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

    /// <summary>Tells the player whether the message arrived; keeps one that did not, forgets a kept one that did.</summary>
    private static void Outcome(bool sent, string message)
    {
        if (sent)
        {
            if (StoredSettings.GetString(UnsentKey) == message)
                StoredSettings.DeleteKey(UnsentKey);
        }
        else
        {
            StoredSettings.SetString(UnsentKey, message);
        }
        StoredSettings.Save();
        VantoEventManager.Instance.Raise(new ShowMessageEvent(sent ? SentMessage : NotSentMessage));
    }

    /// <summary>Opens with a kept unsent message and the last address in empty fields.</summary>
    public override void Show()
    {
        var unsent = StoredSettings.GetString(UnsentKey);
        if (EngineObject.IsAlive(input) && input.Text.Length == 0 && !string.IsNullOrEmpty(unsent))
        {
            input.SetTextWithoutNotify(unsent);
            if (EngineObject.IsAlive(email) && email.Text.Length == 0)
                email.SetTextWithoutNotify(QV_UserStatusManager.Instance.GetFeedbackEmail() ?? "");
        }
        base.Show();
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
