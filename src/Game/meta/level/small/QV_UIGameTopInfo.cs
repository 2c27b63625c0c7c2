namespace Vantoria.Meta;

/// <summary>A banner at the top of the screen, raised and lowered by its own event.</summary>
public class QV_UIGameTopInfo : Behaviour
{
    /// <summary>Asks the banner up or down; only <see cref="Enabling"/> is read.</summary>
    public sealed class UITopInfoEvent : VantoGameEvent
    {
        public int InfoType;
        public bool Enabling;
        public string InfoText;
        public Sprite? Icon;
        public string TitleText;

        public UITopInfoEvent(bool enabling, int infoType, string text, Sprite? icon, string title)
        {
            Enabling = enabling;
            InfoType = infoType;
            InfoText = text;
            Icon = icon;
            TitleText = title;
        }
    }

    public Animator? InfoObj;

    public void OnInfoEvent(UITopInfoEvent e)
    {
        if (!IsAlive(InfoObj))
            return;
        if (e.Enabling)
            InfoObj.SceneObject.SetActive(true);
        InfoObj.SetBool("bOn", e.Enabling);
    }

    protected override void Awake()
    {
        VantoEventManager.Instance.AddListener<UITopInfoEvent>(OnInfoEvent);
        if (SceneObject.RectTransform is { } rect)
            rect.AnchoredPosition = new System.Numerics.Vector2(0, 100);
    }

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<UITopInfoEvent>(OnInfoEvent);
}
