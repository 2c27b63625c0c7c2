namespace Vantoria.Meta;

/// <summary>The terms popup: its button opens the publisher's privacy-policy page in the browser.</summary>
public class QV_UITermsView : QV_UIMoveAnimationView
{
    public const string ViewName = "TQ_TermsView";

    public void TermsOfUse() => WebPageSettings.OpenPrivacyPolicy();

    public void Purchase() { }
}
