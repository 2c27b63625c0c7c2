using System.Numerics;

namespace Vantoria.Server;

/// <summary>
/// The save choice: two cards side by side, the server copy (its level and coins, "Use this") and the
/// device's progress ("Keep mine"), and the close button in the corner (and so the back key), which
/// leaves the choice for later and changes nothing; showing it reads the server copy.
/// </summary>
internal static class QV_SyncViewTemplate
{
    public const string Name = QV_UISyncView.TemplateName;

    public static readonly Vector2 Size = new(960, 1000);

    /// <summary>A server copy for the "--popup" sample: level 57, 123456 coins.</summary>
    public const string SampleCopy = "{\"Misc_CX\":{\"ClearedLevel\":57,\"items\":{\"0\":\"0\",\"1\":\"123456\"},\"stars_CX\":[]}}";

    public static SceneObject Build()
    {
        var (root, view, enter) = PopupParts.Card<QV_UISyncView>(Name, Size);
        var panel = enter.Transform;
        PopupParts.Title(panel, Size.Y, "Your progress");
        PopupParts.Label(panel, "Explanation", "Your progress on the server differs from this device's. Which one do you keep?", 40,
            PopupParts.SoftInk, new Vector2(840, 160), new Vector2(0, 330));

        var server = Card(panel, "Remote", new Vector2(-220, -30), "On the server");
        view.remoteLevel = PopupParts.Label(server, "RemoteLevel", "", 46, PopupParts.Ink, new Vector2(380, 70), new Vector2(0, 60));
        view.remoteLevel.FontStyle = FontStyle.Bold;
        PopupParts.Picture(server, "Coin", "UI/Coin", new Vector2(80, 80), new Vector2(-80, -40));
        view.remoteDiamond = PopupParts.Label(server, "RemoteDiamond", "", 46, PopupParts.Ink, new Vector2(200, 70), new Vector2(50, -40));
        view.remoteDiamond.FontStyle = FontStyle.Bold;
        var device = Card(panel, "Local", new Vector2(220, -30), "On this device");
        PopupParts.Picture(device, "Device", "UI/Heart", new Vector2(120, 120), new Vector2(0, 10));

        var (remote, _) = PopupParts.Button(panel, "RemoteButton", "UI/ButtonBlue", "Use this", new Vector2(-220, -330), 360);
        remote.OnClick.AddListener(view.SelectRemote);
        var (local, _) = PopupParts.Button(panel, "LocalButton", "UI/ButtonGreen", "Keep", new Vector2(220, -330), 360);
        local.OnClick.AddListener(view.SelectLocal);
        var close = PopupParts.CloseButton(panel, Size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(remote);
        view.buttons.Add(local);
        view.buttons.Add(close);
        // The template fills the view as it is shown.
        root.AddComponent<ShowHook>().View = view;
        return root;
    }

    private static RectTransform Card(Transform panel, string name, Vector2 at, string caption)
    {
        var card = PopupParts.Child(name, panel, new Vector2(400, 360), at);
        var back = card.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/Panel");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        PopupParts.Label(card, "Caption", caption, 38, PopupParts.SoftInk, new Vector2(360, 60), new Vector2(0, 130));
        return card;
    }

    /// <summary>
    /// Reads the server copy on the first frame after the view's object is enabled, once the opening has
    /// run: a view that finds no copy closes itself then, wholly, instead of in the middle of its own
    /// opening (which left it on screen, counted closed and letting taps through). A caller that filled
    /// the view itself in the meantime (<see cref="QV_UISyncView.ShowCopy"/>) is left as it filled it.
    /// </summary>
    internal sealed class ShowHook : Behaviour
    {
        public QV_UISyncView? View;
        private bool m_Pending;

        protected override void OnEnable()
        {
            if (!EngineObject.IsAlive(View))
                return;
            View.remoteMisc = null;
            m_Pending = true;
        }

        protected override void Update()
        {
            if (!m_Pending)
                return;
            m_Pending = false;
            if (EngineObject.IsAlive(View) && View.remoteMisc is null)
                View.UpdateInformation();
        }
    }
}
