namespace Vantoria.Meta;

/// <summary>
/// The lives popup ("TQ_RestoreLifeView"). Its screen comes with the level popups; so far it keeps
/// whether it offers the advert and where it was opened.
/// </summary>
public class QV_UIRestoreLifeView : QV_UIMoveAnimationView
{
    public bool WithAdvert { get; private set; }

    public string Location { get; private set; } = "";

    public void Setup(bool bAds) => WithAdvert = bAds;

    public void SetLocation(string location) => Location = location;
}
