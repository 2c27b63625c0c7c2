/*
 * Tests the map from its arithmetic up to the running object. The static methods of
 * QV_UIDefaultLoading are checked with plain numbers, then BuildMap stores a cleared level, makes
 * the map from its template and steps a frame, so that the placed pages and their buttons can be
 * read. Page builds a single page without the map, for numbering, removal and button looks. The
 * cleared level and the stars live in shared player data, so a test stores them before the object
 * that reads them is made or initialised.
 */
using System.Numerics;
using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby map: the pass and page a cleared level is on, the pages placed and numbered, the level buttons' looks.</summary>
public sealed class LobbyMapTests : BootTest
{
    private readonly Transform _canvas;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a fresh canvas. The
    /// templates are registered here because the tests load the map and the level button by path.
    /// </summary>
    public LobbyMapTests()
    {
        MapTemplates.Register();
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;
    }

    private static int[] Counts(params int[] counts) => counts;

    [Theory]
    // Two pages of 10 buttons, 2 left out of the first pass: pass, page, first level of the first placed page.
    [InlineData(0, 0, 0, 1)]
    [InlineData(7, 0, 0, 1)]
    [InlineData(8, 0, 1, 1)]
    [InlineData(17, 0, 1, 1)]
    [InlineData(18, 1, 0, 9)]
    [InlineData(27, 1, 0, 9)]
    [InlineData(28, 1, 1, 19)]
    [InlineData(38, 2, 0, 29)]
    public void APassStartsTwoButtonsIntoTheFirstPageAndLaterPassesRepeatThePagesWhole(int cleared, int pass, int page, int first)
    {
        var counts = Counts(10, 10);
        // The position of the next level's button is cleared + 2, because of the two buttons left
        // out. With 18 cleared that is 20: 20 / 20 gives pass 1, and the remainder 0 falls on page
        // 0.
        Assert.Equal(pass, QV_UIDefaultLoading.Pass(cleared, 20, 2));
        Assert.Equal(page, QV_UIDefaultLoading.PageOf(cleared, counts, 2));
        // The first placed page is the one before the current page. With 28 cleared the current
        // page starts at level 29, so the page before it starts at 19. On the first page of the
        // first pass there is nothing earlier, and the answer stays 1.
        Assert.Equal(first, QV_UIDefaultLoading.FirstLevel(cleared, counts, 2, page));
    }

    private QV_UIDefaultLoading BuildMap(int cleared)
    {
        // Has to come before the map is made, since the map places its pages by the cleared level.
        // The Step gives it a frame before the caller looks.
        Manager.SetClearedLevel(cleared);
        var map = EngineObject.Instantiate(Templates.Load(MapTemplates.DefaultLoadingPath)!, _canvas, false).GetComponent<QV_UIDefaultLoading>()!;
        Step();
        return map;
    }

    /// <summary>
    /// Goes through the view's parent, the transform that holds the buttons, so the levels come out
    /// in child order.
    /// </summary>
    private static List<int> Levels(SceneObject page) =>
        page.GetComponent<QV_UIGameSceneView>()!.parent!.Children.Select(c => c.GetComponent<QV_UIGameButtonView>()!.Level).ToList();

    /// <summary>
    /// With 45 cleared the position is 45 + 2 = 47. Taking off one pass of 24 leaves 23, and 23 / 8
    /// = 2 is the third page, levels 39 to 46. The page after it is the first page of the next
    /// pass, numbered on from 47.
    /// </summary>
    [Theory]
    // Three pages of 8: the levels of the three placed pages, in order, and the next level.
    [InlineData(0, "", "1-6", "7-14", 1)]
    [InlineData(13, "1-6", "7-14", "15-22", 14)]
    [InlineData(22, "15-22", "23-30", "31-38", 23)]
    [InlineData(45, "31-38", "39-46", "47-54", 46)]
    public void TheMapPlacesThePagesAroundTheNextLevelAndNumbersThemOnFromOneAnother(int cleared, string before, string current, string after, int next)
    {
        var map = BuildMap(cleared);

        Assert.Equal(24, map.buttonCount);
        Assert.Equal(3, map.m_CurSceneList.Count);
        var expected = new[] { before, current, after }.Select(Range).ToList();
        Assert.Equal(expected, map.m_CurSceneList.Select(Levels).ToList());
        Assert.Equal(next, map.CurrentButton()!.Level);
        Assert.Equal(GameGuanka.Cur, map.CurrentButton()!.State);
        Assert.False(map.Train!.ActiveSelf);
        // Each placed page sits one page height (1080 × 1.5) above the one before it.
        var ys = map.m_CurSceneList.Select(p => p.RectTransform!.AnchoredPosition.Y).ToList();
        Assert.Equal(1620f, ys[1] - ys[0], 2);
        Assert.Equal(1620f, ys[2] - ys[1], 2);
    }

    /// <summary>
    /// Both ends are included: "7-14" gives 14 - 7 + 1 = 8 levels. Text of zero length returns
    /// early, because int.Parse would throw on it.
    /// </summary>
    private static List<int> Range(string range)
    {
        if (range.Length == 0)
            return [];
        var parts = range.Split('-').Select(int.Parse).ToArray();
        return Enumerable.Range(parts[0], parts[1] - parts[0] + 1).ToList();
    }

    [Fact]
    public void OpeningTheMapShowsItAndBringsTheNextLevelsButtonToTheMapsFootAndItsClickRunsTheAction()
    {
        var map = BuildMap(13);
        var button = map.CurrentButton()!;
        // Copied to a list before the map opens, because opening moves the pages and a lazy query
        // would read the new positions.
        var before = map.m_CurSceneList.Select(p => p.RectTransform!.AnchoredPosition.Y).ToList();
        int clicks = 0;

        map.OpenGameMap();
        map.AddTargetButtonCall(() => clicks++);
        Step();
        button.Button!.OnClick.Invoke();

        Assert.True(map.Train!.ActiveSelf);
        // The button's local height times MapScale is the distance the pages move down. They share
        // the one shift, which keeps the gaps between them.
        float by = button.Transform.LocalPosition.Y * map.MapScale;
        Assert.True(by > 0);
        Assert.Equal(before.Select(y => y - by), map.m_CurSceneList.Select(p => p.RectTransform!.AnchoredPosition.Y));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds a page by hand: the buttons hang under a holder, and the view finds them through its
    /// parent field, which must therefore be set before a test calls the view.
    /// </summary>
    private QV_UIGameSceneView Page(int buttons)
    {
        var page = new SceneObject("Page", true);
        page.Transform.SetParent(_canvas, false);
        var holder = new SceneObject("Buttons", true);
        holder.Transform.SetParent(page.Transform, false);
        var template = Templates.Load(MapTemplates.LevelButtonPath)!;
        for (int i = 0; i < buttons; i++)
            EngineObject.Instantiate(template, holder.Transform, false);
        var view = page.AddComponent<QV_UIGameSceneView>();
        view.parent = holder.Transform;
        return view;
    }

    private static List<QV_UIGameButtonView> Buttons(QV_UIGameSceneView page) =>
        page.parent!.Children.Select(c => c.GetComponent<QV_UIGameButtonView>()!).ToList();

    [Fact]
    public void APageMarksTheButtonsBeforeTheNextLevelPassedItsButtonCurrentAndTheRestNotReached()
    {
        Manager.SetClearedLevel(24);
        var page = Page(10);

        page.InitScene(21);

        var buttons = Buttons(page);
        Assert.Equal(Enumerable.Range(21, 10), buttons.Select(b => b.Level));
        // With 24 cleared, level 25 is next: 21 to 24 are passed, index 4 is current, and 26 to 30
        // are not reached.
        Assert.Equal(
            [.. Enumerable.Repeat(GameGuanka.Pass, 4), GameGuanka.Cur, .. Enumerable.Repeat(GameGuanka.No_Pass, 5)],
            buttons.Select(b => b.State));
        Assert.Same(buttons[4], page.GetTargetButton());

        // Level 41 lies beyond the page's last level, 30. Numbering the page again must also
        // forget the target found the first time.
        Manager.SetClearedLevel(40);
        page.InitScene(21);
        Assert.Null(page.GetTargetButton());
    }

    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(3, 7, false)]
    [InlineData(10, 0, false)]
    [InlineData(11, 10, true)]
    public void RemovingButtonsFromAPageRemovesTheFirstOnesAtOnceButNeverMoreThanItHas(int count, int left, bool refused)
    {
        var page = Page(10);
        var last = page.parent!.GetChild(9);

        page.AutoDeleteButton(count);

        Assert.Equal(left, page.GetButtonCount());
        // Removing 3 of 10 moves the last button from index 9 to 6, which holds only if the
        // removal starts at the front. With none left there is no index to read.
        if (left > 0)
            Assert.Same(last, page.parent.GetChild(left - 1));
        // Asking for 11 of 10 removes nothing and logs this error, while asking for exactly 10 is
        // accepted and empties the page.
        Assert.Equal(refused, Errors.Any(e => e.Message == "gamescene,deletebutton more than curbutton"));
    }

    [Theory]
    // The look of a button by its state: passed look shown, other look shown, highlight and tip, button enabled, pressable.
    [InlineData(GameGuanka.Pass, true, false, false, false, true)]
    [InlineData(GameGuanka.Cur, false, true, true, true, true)]
    [InlineData(GameGuanka.No_Pass, false, true, false, true, false)]
    [InlineData(GameGuanka.None, false, true, false, false, true)]
    public void AButtonShowsTheLookOfItsState(GameGuanka state, bool passedLook, bool otherLook, bool highlight, bool enabled, bool interactable)
    {
        var button = Buttons(Page(1))[0];

        button.Init(state, 7);
        Step();

        Assert.Equal("7", button.DisableLevel!.Value);
        Assert.Equal("7", button.OtherLevel!.Value);
        // DisableObj carries the look of a passed level and OtherObj that of the other states,
        // None included. The number is written to both, whichever is shown.
        Assert.Equal(passedLook, button.DisableObj!.ActiveSelf);
        Assert.Equal(otherLook, button.OtherObj!.ActiveSelf);
        Assert.Equal(highlight, button.HightLight!.ActiveSelf);
        Assert.Equal(highlight, button.TargetTip!.ActiveSelf);
        // Enabled and Interactable are separate switches: a passed button has only the second on,
        // a button not reached only the first, and the current one has both.
        Assert.Equal(enabled, button.Button!.Enabled);
        Assert.Equal(interactable, button.Button.Interactable);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(3, true, 3)]
    public void AButtonShowsAsManyStarsAsTheLevelWasWonWith(int stars, bool shown, int lit)
    {
        // The zero case stores nothing at all. The level stored here must match the one given to
        // Init, by which the button looks up its stars.
        if (stars > 0)
            QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(5, stars);
        var button = Buttons(Page(1))[0];

        button.Init(GameGuanka.Pass, 5);
        Step();

        Assert.Equal(shown, button.StarContaner!.ActiveSelf);
        // Stars light from index 0 upwards, so 2 gives on, on, off. They are compared only when
        // their container is shown.
        if (shown)
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), button.StarList.Select(s => s!.ActiveSelf));
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(45, 1)]
    [InlineData(120, 2)]
    public void TheLevelBadgeMovesToThePlaceOfItsNumberOfDigits(int level, int entry)
    {
        var badge = new SceneObject("Badge", true).AddComponent<QV_UILevelNumber>();
        badge.LevelImage = new SceneObject("Image", true).AddComponent<Image>();
        badge.LevelText = new SceneObject("Text", true).AddComponent<Text>();
        // The entry is the digit count less one: 45 has two digits and takes entry 1, (2, 2) and
        // (20, 20). The entries all differ, so a wrong index fails the test.
        badge.ImagePositions = [new(1, 1), new(2, 2), new(3, 3)];
        badge.TextPositions = [new(10, 10), new(20, 20), new(30, 30)];

        badge.SetUpLevel(level);

        Assert.Equal(badge.ImagePositions[entry], badge.LevelImage.RectTransform!.AnchoredPosition);
        Assert.Equal(badge.TextPositions[entry], badge.LevelText.RectTransform!.AnchoredPosition);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.LevelText.Value);
    }

    [Fact]
    public void TheGainPictureShowsItsPictureAndRestartsItsObject()
    {
        var gain = new SceneObject("Gain", true).AddComponent<QV_UIMapGain>();
        gain.image = gain.SceneObject.AddComponent<Image>();
        var second = WidgetSprite("second");
        gain.sprites = [WidgetSprite("first"), second];
        int enabled = 0;
        gain.SceneObject.AddComponent<EnableCounter>().OnEnabled = () => enabled++;
        Step();
        // Drops any enabling done by the set-up. The count of 1 below then means that SetImage
        // switched the object off and on, as OnEnable does not run on an object that stays active.
        enabled = 0;

        gain.SetImage(1);

        Assert.Same(second, gain.image.Sprite);
        Assert.Equal(1, enabled);
        Assert.True(gain.SceneObject.ActiveSelf);
    }

    private static Sprite WidgetSprite(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    private sealed class EnableCounter : Behaviour
    {
        /// <summary>
        /// Assigned only after AddComponent returns, so OnEnable may run while this is still null.
        /// </summary>
        public Action? OnEnabled;

        protected override void OnEnable() => OnEnabled?.Invoke();
    }

    [Fact]
    public void TheThemeMakesTheBoardAndTheMapAgainEachTimeItIsEnabledAndPassesTriggersToBoth()
    {
        var theme = new SceneObject("Theme", true);
        theme.Transform.SetParent(_canvas, false);
        var holder = theme.AddComponent<QV_UILoadingTheme>();
        // Read without a Step: adding the component has already made the map and the logo.
        var firstMap = holder.DefaultLoading;
        Assert.NotNull(firstMap);
        Assert.True(holder.Logo!.GetComponent<Animator>()!.IsTriggerSet(QV_UILoadingTheme.NormalTrigger));

        theme.SetActive(false);
        theme.SetActive(true);
        Step();

        // The old map must be replaced and destroyed, not just hidden. The count below includes
        // inactive objects, so a leftover map under the theme would fail it.
        Assert.NotSame(firstMap, holder.DefaultLoading);
        Assert.False(EngineObject.IsAlive(firstMap));
        Assert.Single(theme.GetComponentsInChildren<QV_UIDefaultLoading>(true));
        holder.SetThemeTrigger("Appear");
        Assert.True(holder.DefaultLoading!.GetComponent<Animator>()!.IsTriggerSet("Appear"));
        Assert.True(holder.Logo!.GetComponent<Animator>()!.IsTriggerSet("Appear"));
        holder.GotoGameScene();
        Assert.True(holder.DefaultLoading.Train!.ActiveSelf);
        Assert.True(holder.Logo.GetComponent<Animator>()!.IsTriggerSet(QV_UILoadingTheme.HideTrigger));
    }
}
