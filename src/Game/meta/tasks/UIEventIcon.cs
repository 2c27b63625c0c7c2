namespace Orvix.Tavrel.UI;

/// <summary>The plain event icon: shows and hides its own object; an event icon that says nothing else shows nowhere.</summary>
public abstract class UIEventIcon : Behaviour, IEventIcon
{
    public Animator? iconAnimator;
    public SceneObject? tipNode;

    public virtual bool ShouldShow() => false;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    public virtual bool CheckTipShow() => tipNode is not null;
}
