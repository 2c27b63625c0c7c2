/*
 * Builds the two bars that frame the shell's pages and wires them to a TintoraView. BuildTop and
 * BuildTabs each create their bar, attach the view's handlers to the buttons and store the created
 * objects in the view's fields, so the view has to exist before either runs. Child objects the
 * view needs later are named with TintoraView's constants, which keeps both sides in step. Page
 * tabs change their look through an animator, while locked tabs are static and carry a hidden
 * bubble.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The top bar (hearts, coins, pigment, settings) and the tab bar (task, album, home, shop, activity).
internal static partial class ColorMainSceneTemplate
{
    /// <summary>
    /// Positions are measured from the screen's centre. The bar is 190 high, so a centre 95 below
    /// the edge at 960 makes it touch that edge; a new height in BuildTop needs half of it here.
    /// </summary>
    public const float TopY = 960 - 95;
    /// <summary>
    /// Half of the tab bar's 230 height above the bottom edge at -960, so the bar spans -960 to
    /// -730.
    /// </summary>
    public const float TabsY = -960 + 115;
    /// <summary>
    /// Five tabs centred at -432, -216, 0, 216 and 432 cover -540 to 540 without gaps.
    /// </summary>
    public const float TabWidth = 216;
    public const string LockedTabText = "Coming soon";

    private static void BuildTop(RectTransform parent, TintoraView view)
    {
        var top = SceneParts.Child("Top", parent, new Vector2(Screen.X, 190), new Vector2(0, TopY));
        var bar = top.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprites.Get("UI/Colouring/TopBar");
        bar.Type = ImageType.Sliced;
        view.TopGroup = top.SceneObject;

        var heart = Plate(top, "HeartButton", new Vector2(-330, 0), 330);
        SceneParts.Panel(heart, TintoraView.HeartChild, "UI/Heart", new Vector2(104, 96), new Vector2(-130, 4)).Type = ImageType.Simple;
        SceneParts.Panel(heart, TintoraView.UnlimitedChild, "UI/Colouring/HeartUnlimited", new Vector2(104, 96), new Vector2(-130, 4)).Type = ImageType.Simple;
        // Both heart icons share one spot, so the unlimited one starts hidden. It is looked up by
        // name because the chained assignment above yields the image type, not the panel; the
        // lookup must therefore follow its creation.
        heart.Find(TintoraView.UnlimitedChild)!.SceneObject.SetActive(false);
        Bold(SceneParts.Label(heart, TintoraView.CountChild, "", 44, Color.White, new Vector2(90, 70), new Vector2(-130, 8)));
        Bold(SceneParts.Label(heart, TintoraView.TimeChild, "", 44, SceneParts.Ink, new Vector2(200, 70), new Vector2(40, 0)));
        ButtonOn(heart, heart.SceneObject.GetComponent<Image>()!).OnClick.AddListener(view.OnHeartButton);
        view.HeartButton = heart.SceneObject;

        // With plates 250 wide, coins span -105 to 145 and pigment 175 to 425, which leaves 30
        // between them.
        view.CoinButton = Counter(top, "CoinButton", "UI/Coin", new Vector2(20, 0), view.OnCoinButton);
        view.PigmentButton = Counter(top, "PigmentButton", "UI/PigmentDrop", new Vector2(300, 0), view.OnPigmentButton);

        var setting = SceneParts.Panel(top, "SettingButton", "UI/ButtonSettings", new Vector2(112, 112), new Vector2(470, 0));
        setting.Type = ImageType.Simple;
        ButtonOn(setting.RectTransform, setting).OnClick.AddListener(view.OnSettingButton);
        view.SettingButton = setting.SceneObject;
    }

    /// <summary>A rounded plate of the top bar with an icon at its left and a count.</summary>
    private static SceneObject Counter(RectTransform top, string name, string icon, Vector2 at, Action onClick)
    {
        var plate = Plate(top, name, at, 250);
        // The icon's left edge is at -95 - 48 = -143 while the plate ends at -125, so it hangs 18
        // over the side.
        SceneParts.Panel(plate, "Icon", icon, new Vector2(96, 96), new Vector2(-95, 4)).Type = ImageType.Simple;
        Bold(SceneParts.Label(plate, TintoraView.CountChild, "0", 44, SceneParts.Ink, new Vector2(150, 70), new Vector2(30, 0)));
        ButtonOn(plate, plate.SceneObject.GetComponent<Image>()!).OnClick.AddListener(onClick);
        return plate.SceneObject;
    }

    /// <summary>
    /// Callers fetch the plate's Image as their button's graphic and assume it is there, so this
    /// has to stay a panel and not become a bare child.
    /// </summary>
    private static RectTransform Plate(RectTransform parent, string name, Vector2 at, float width) =>
        SceneParts.Panel(parent, name, "UI/Colouring/TopPlate", new Vector2(width, 92), at).RectTransform;

    /// <summary>
    /// Returns the same text, so a label can be made bold in the expression that creates it.
    /// </summary>
    private static Text Bold(Text text)
    {
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    private static void BuildTabs(RectTransform parent, TintoraView view)
    {
        var tabs = SceneParts.Child("Tabs", parent, new Vector2(Screen.X, 230), new Vector2(0, TabsY));
        var bar = tabs.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprites.Get("UI/Colouring/TabBar");
        bar.Type = ImageType.Sliced;
        view.TabsGroup = tabs.SceneObject;

        // Locked tabs call SwitchTabs just as page tabs do, so the view decides what their tap
        // leads to.
        view.TaskButton = LockedTab(tabs, "TaskButton", "UI/Colouring/TabTask", "Tasks", -2 * TabWidth, () => view.SwitchTabs(TintoraView.Tabs.Task));
        view.AlbumButton = PageTab(tabs, "AlbumButton", "Album", "Album", -TabWidth, () => view.SwitchTabs(TintoraView.Tabs.Album));
        view.HomeButton = PageTab(tabs, "HomeButton", "Home", "Home", 0, () => view.SwitchTabs(TintoraView.Tabs.Home));
        view.ShopButton = PageTab(tabs, "ShopButton", "Shop", "Shop", TabWidth, () => view.SwitchTabs(TintoraView.Tabs.Shop));
        view.ActivityButton = LockedTab(tabs, "ActivityButton", "UI/Colouring/TabActivity", "Events", 2 * TabWidth, () => view.SwitchTabs(TintoraView.Tabs.Activity));
    }

    /// <summary>A page tab: a raised coloured icon while selected, a flat grey one otherwise, switched by its animator.</summary>
    private static Animator PageTab(RectTransform tabs, string name, string icon, string caption, float x, Action onClick)
    {
        var rect = SceneParts.Child(name, tabs, new Vector2(TabWidth, 210), new Vector2(x, 0));
        // A transparent image over the whole tab makes the area between icon and caption tappable
        // too.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        ButtonOn(rect, hit).OnClick.AddListener(onClick);
        // The names "Off" and "On" are the track paths in TabController; renaming either child
        // means changing the clips as well.
        var off = SceneParts.Panel(rect, "Off", $"UI/Colouring/Tab{icon}Off", new Vector2(120, 120), new Vector2(0, 22));
        off.Type = ImageType.Simple;
        var on = SceneParts.Panel(rect, "On", $"UI/Colouring/Tab{icon}On", new Vector2(150, 150), new Vector2(0, 34));
        on.Type = ImageType.Simple;
        var label = Bold(SceneParts.Label(rect, "Label", caption, 36, SceneParts.SoftInk, new Vector2(TabWidth, 50), new Vector2(0, -70)));
        label.SceneObject.SetActive(true);
        var animator = rect.SceneObject.AddComponent<Animator>();
        animator.Controller = TabController(name);
        return animator;
    }

    /// <summary>
    /// Makes a tab's two states, each a 0.15 second clip. Both clips set the active flag of both
    /// icons, so whichever state plays, one icon shows and the other is hidden, even after an
    /// interrupted switch. Only the appearing icon is scaled, and always from a fixed start, so a
    /// scale left halfway does not carry over.
    /// </summary>
    private static AnimatorController TabController(string name)
    {
        const float t = 0.15f;
        var controller = new AnimatorController(name);
        var toOn = controller.AddState(TintoraView.OnState, new AnimationClip(TintoraView.OnState, t)
            .AddTrack("On", ClipProperty.Active, AnimationCurve.Constant(0, t, 1))
            .AddTrack("Off", ClipProperty.Active, AnimationCurve.Constant(0, t, 0))
            .AddTrack("On", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 0.7f, t, 1))
            .AddTrack("On", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 0.7f, t, 1)));
        // The flat icon grows from 0.8, a smaller pop than the selected icon's 0.7.
        controller.AddState(TintoraView.OffState, new AnimationClip(TintoraView.OffState, t)
            .AddTrack("On", ClipProperty.Active, AnimationCurve.Constant(0, t, 0))
            .AddTrack("Off", ClipProperty.Active, AnimationCurve.Constant(0, t, 1))
            .AddTrack("Off", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 0.8f, t, 1))
            .AddTrack("Off", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 0.8f, t, 1)));
        // Every tab starts marked selected, so each starts drawn as selected.
        controller.DefaultState = toOn;
        return controller;
    }

    /// <summary>A locked tab: its tap pops a bubble ("LockTips") above it for a while.</summary>
    private static SceneObject LockedTab(RectTransform tabs, string name, string icon, string caption, float x, Action onClick)
    {
        var rect = SceneParts.Child(name, tabs, new Vector2(TabWidth, 210), new Vector2(x, 0));
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        ButtonOn(rect, hit).OnClick.AddListener(onClick);
        var picture = SceneParts.Panel(rect, "Icon", icon, new Vector2(120, 120), new Vector2(0, 22));
        picture.Type = ImageType.Simple;
        picture.Color = new Color(1, 1, 1, 0.55f);
        SceneParts.Panel(rect, "Lock", "UI/LockSmall", new Vector2(60, 66), new Vector2(42, -10)).Type = ImageType.Simple;
        Bold(SceneParts.Label(rect, "Label", caption, 36, SceneParts.SoftInk, new Vector2(TabWidth, 50), new Vector2(0, -70)));
        // The bubble is shifted 40 towards the screen's centre because the locked tabs stand at
        // the ends. For the tab at -432, the 300-wide bubble's left edge moves from -582 to -542,
        // close to the bar's end at -540.
        var tips = SceneParts.Panel(rect, TintoraView.LockTipsChild, "UI/Colouring/LockTips", new Vector2(300, 120), new Vector2(x < 0 ? 40 : -40, 190));
        SceneParts.Label(tips.RectTransform, "Text", LockedTabText, 38, SceneParts.Ink, new Vector2(270, 80), new Vector2(0, 8));
        tips.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
