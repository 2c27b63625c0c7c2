/*
 * Builds the consent scene in code and hands its parts to a MonetizationPolicyControl, whose
 * methods answer the clicks. Register gives the scene manager a factory, so Build runs when the
 * scene is made and not at registration. Build fills the panel's text lists, makes both canvases
 * and hangs the board with its pages under the upright one; Canvas and OptionRow make the repeated
 * pieces. The order matters in two places: the holder is switched on last, and the option rows are
 * made in the order of their texts.
 */
using System.Numerics;

namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The consent scene "GDPR&amp;CCPA": two screen canvases (upright and wide) and the board that moves
/// onto the active one, with its title, text, the main option and its sub-options on page 1, the close
/// and agree buttons on page 2, and the continue button the wide form shows between them. English texts.
/// </summary>
internal static class PolicySceneTemplate
{
    public static readonly Vector2 BoardPortrait = new(960, 1560);

    /// <summary>
    /// Index 0 is the GDPR wording and index 1 the CCPA wording. Contents and the Closes and Agrees
    /// lists filled in Build follow the same order, so reordering one means reordering all four.
    /// </summary>
    public static readonly string[] Titles = ["Your data, your choice", "Do not sell my data"];

    public static readonly string[] Contents =
    [
        "We and our partners use your device's identifiers to measure how the game is played and to show adverts that suit you. "
        + "Nothing personal leaves your device until you agree. You can read how we use your data in our privacy policy.",
        "You may ask us not to sell your personal data. Nothing personal leaves your device until you choose.",
    ];

    /// <summary>
    /// Entry 0 labels the main option, the rest the sub-options. Build counts its rows from this
    /// list alone, so OptionsCcpa needs the same number of entries.
    /// </summary>
    public static readonly string[] OptionsGdpr =
    [
        "I am 16 or older and agree to the use of my data:",
        "Game statistics that help us improve the game",
        "Adverts chosen for me",
    ];

    public static readonly string[] OptionsCcpa =
    [
        "I allow the use of my data:",
        "Game statistics",
        "Adverts chosen for me",
    ];

    /// <summary>Registers the scene once with the running world's scenes.</summary>
    public static void Register()
    {
        var scenes = SceneManager.Instance;
        if (!scenes.IsRegistered(MonetizationPolicyControl.SceneName))
            scenes.Register(MonetizationPolicyControl.SceneName, _ => Build());
    }

    public static MonetizationPolicyControl Build()
    {
        var holder = new SceneObject("MonetizationPolicyControl", true);
        // Inactive until everything is wired, so the panel does not come to life with empty lists
        // or missing references.
        holder.SetActive(false);
        var panel = holder.AddComponent<MonetizationPolicyControl>();
        panel.Titles.AddRange(Titles);
        panel.Contents.AddRange(Contents);
        panel.OptionsGDPR.AddRange(OptionsGdpr);
        panel.OptionsCCPA.AddRange(OptionsCcpa);
        panel.Closes.AddRange(["Close", "Close"]);
        panel.Agrees.AddRange(["Agree to all", "Allow all"]);
        panel.PrivatePolicyUrl = WebPageSettings.Address(WebPageSettings.PrivacyPolicyKey);

        panel.CanvasPortrait = Canvas("CanvasPortrait", holder.Transform);
        panel.CanvasLandscape = Canvas("CanvasLandscape", holder.Transform);
        // One board serves both canvases, so the panel's references to its pages and buttons stay
        // valid when it moves from one to the other.
        var board = PopupParts.Child("RequestBoard", panel.CanvasPortrait.Transform, BoardPortrait);
        var frame = board.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        panel.RequestBoard = board;

        var page1 = PopupParts.Child("Page1", board, new Vector2(900, 1080), new Vector2(0, 210));
        panel.Page1Node = page1.SceneObject;
        panel.TitleTxt = PopupParts.Label(page1, "Title", "", 54, PopupParts.Ink, new Vector2(860, 90), new Vector2(0, 470));
        panel.TitleTxt.FontStyle = FontStyle.Bold;
        panel.ContentTxt = PopupParts.Label(page1, "Content", "", 36, PopupParts.SoftInk, new Vector2(840, 330), new Vector2(0, 250));
        var policy = PopupParts.Label(page1, "PrivacyPolicy", "Privacy policy", 36, new Color(0.18f, 0.55f, 0.94f), new Vector2(400, 60), new Vector2(0, 60));
        // The label doubles as the button's graphic, so it has to take raycasts for a click to
        // reach the button.
        policy.RaycastTarget = true;
        var policyButton = policy.SceneObject.AddComponent<Button>();
        policyButton.TargetGraphic = policy;
        policyButton.OnClick.AddListener(panel.OnPrivatePolicyClicked);

        // The main row comes first because OptionRow appends its text to OptionsTxt: a text's
        // position there is then its index in the option lists.
        panel.MainOptionToggle = OptionRow(panel, page1, 0, new Vector2(-20, -60), main: true);
        // Rows are 110 high and 120 apart: the main one at -60, then -180 and -300, with the
        // sub-options 50 further right.
        for (int i = 1; i < OptionsGdpr.Length; i++)
            panel.SubOptionToggles.Add(OptionRow(panel, page1, i, new Vector2(30, -60 - i * 120), main: false));

        // With offsets taken between centres, page 1 reaches down to 210 - 540 = -330 and this
        // page up to -560 + 150 = -410, which leaves a gap of 80.
        var page2 = PopupParts.Child("Page2", board, new Vector2(900, 300), new Vector2(0, -560));
        panel.Page2Node = page2.SceneObject;
        var (close, closeText) = PopupParts.Button(page2, "CloseButton", "UI/ButtonOrange", "", new Vector2(-220, 0), 380);
        close.OnClick.AddListener(panel.OnCloseClicked);
        panel.CloseButton = close;
        panel.CloseTxt = closeText;
        var (agree, agreeText) = PopupParts.Button(page2, "AgreeButton", "UI/ButtonGreen", "", new Vector2(220, 0), 380);
        agree.OnClick.AddListener(panel.OnAgreeClicked);
        panel.AgreeButton = agree;
        agreeText.FontSize = closeText.FontSize = 46;
        panel.AgreeTxt = agreeText;

        // Shares its centre with page 2, so the two overlap if shown together; the panel gets a
        // node for each to switch them separately.
        var (next, _) = PopupParts.Button(board, "ContinueButton", "UI/ButtonBlue", "Continue", new Vector2(0, -560), 420);
        next.OnClick.AddListener(panel.OnContinueClicked);
        panel.ContinueNode = next.SceneObject;

        holder.SetActive(true);
        return panel;
    }

    /// <summary>A screen canvas over every scene and popup, dimming what lies behind it.</summary>
    private static SceneObject Canvas(string name, Transform parent)
    {
        var rect = PopupParts.Filling(name, parent);
        var root = rect.SceneObject;
        root.Layer = "UI";
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = "PopUpMenu";
        canvas.SortingOrder = 100;
        // Without a raycaster the canvas would draw its buttons but pass them no clicks.
        root.AddComponent<GraphicRaycaster>();
        // The veil sits on the canvas root, so the board, being a child, is drawn over it and not
        // dimmed.
        var veil = root.AddComponent<Image>();
        veil.Color = new Color(0, 0, 0, 0.65f);
        return root;
    }

    /// <summary>One option line: a tick box and its text.</summary>
    private static Toggle OptionRow(MonetizationPolicyControl panel, Transform page, int index, Vector2 at, bool main)
    {
        var row = PopupParts.Child(main ? "MainOption" : "SubOption" + index, page, new Vector2(820, 110), at);
        var box = PopupParts.Child("Box", row, new Vector2(80, 80), new Vector2(-360, 0));
        var back = box.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/Panel");
        back.Type = ImageType.Sliced;
        var tick = PopupParts.Picture(box, "Tick", "UI/common/right", new Vector2(64, 64));
        var toggle = row.SceneObject.AddComponent<Toggle>();
        // The box is what reacts to the pointer; the tick is what appears and vanishes with the
        // toggle's state.
        toggle.TargetGraphic = back;
        toggle.Graphic = tick;
        var text = PopupParts.Label(row, "Text", "", main ? 36 : 34, PopupParts.Ink, new Vector2(660, 100), new Vector2(50, 0));
        text.Alignment = TextAnchor.MiddleLeft;
        panel.OptionsTxt.Add(text);
        return toggle;
    }
}
