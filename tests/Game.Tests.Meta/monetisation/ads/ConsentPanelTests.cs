/*
 * Checks the path from region to consent: locale and currency decide whether the question applies,
 * a stored answer settles it, and otherwise TryCheckGDPR loads the panel's scene. Tests replace
 * the two static sources through Region before any check, then step the host a few frames so the
 * scene can load or unload. The panel's buttons write the answer to StoredSettings, set the static
 * Consent and close the scene. Consent has three states, with null meaning that no answer has been
 * taken.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Player;
using Vantoria.Monetisation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Ads;

/// <summary>The consent panel: the region test from the locale text, the stored answer and the panel's controls.</summary>
public sealed class ConsentPanelTests : PlayerTest
{
    /// <summary>
    /// The kept objects and the panel's templates have to exist before TryCheckGDPR can bring up
    /// the scene.
    /// </summary>
    public ConsentPanelTests()
    {
        GameStartup.CreateKeptObjects();
        MonetisationTemplates.Register();
    }

    /// <summary>
    /// Replaces the sources that the region checks read. The currency defaults to "Unknown" so that
    /// the locale alone decides, because EUR would count as the EU whatever the country.
    /// </summary>
    private static void Region(string? locale, string currency = "Unknown")
    {
        MonetizationPolicyControl.LocaleSource = () => locale;
        MonetizationPolicyControl.CurrencySource = () => currency;
    }

    /// <summary>
    /// The panel lives in a scene of its own, so the scene being loaded is the sign that the
    /// question is on screen.
    /// </summary>
    private bool PanelOpen() => World.Current.Scenes.GetSceneByName(MonetizationPolicyControl.SceneName) is not null;

    /// <summary>
    /// Language and country are split at "_" or "-", and an encoding after "." or a modifier after
    /// "@" is dropped: "fr-CA@euro" gives CA and fr. Text without both parts, such as "C.UTF-8",
    /// makes both "Unknown", as do empty and null.
    /// </summary>
    [Theory]
    // locale -> country, language
    [InlineData("de_DE.UTF-8", "DE", "de")]
    [InlineData("en_US", "US", "en")]
    [InlineData("fr-CA@euro", "CA", "fr")]
    [InlineData("C.UTF-8", "Unknown", "Unknown")]
    [InlineData("", "Unknown", "Unknown")]
    [InlineData(null, "Unknown", "Unknown")]
    public void TheCountryAndLanguageComeFromTheLocaleAndAnythingUnreadableIsUnknown(string? locale, string country, string language)
    {
        Region(locale);

        Assert.Equal(country, MonetizationPolicyControl.GetCountryCode());
        Assert.Equal(language, MonetizationPolicyControl.GetLanguageCode());
    }

    /// <summary>
    /// Either sign is enough: the euro with a US locale counts, and so does a German locale with
    /// dollars. The EEA check is expected to give the same answer as the EU one, also for nb_NO,
    /// where both say false.
    /// </summary>
    [Theory]
    // locale, currency -> in the EU
    [InlineData("en_US", "EUR", true)]
    [InlineData("de_DE", "USD", true)]
    [InlineData("de_DE", "Unknown", true)]
    [InlineData("en_US", "USD", false)]
    [InlineData("nb_NO", "NOK", false)]
    public void EuroOrACountryOfTheListCountsAsTheEu(string locale, string currency, bool eu)
    {
        Region(locale, currency);

        Assert.Equal(eu, MonetizationPolicyControl.IsInEuropeanUnion());
        Assert.Equal(eu, MonetizationPolicyControl.IsInEEA());
        Assert.False(MonetizationPolicyControl.IsInCalifornia());
    }

    /// <summary>
    /// Guards the list against edits: 249 codes with no repeats, and each of the 27 EU codes
    /// present in it. A typing slip in an EU code would fail the subset check.
    /// </summary>
    [Fact]
    public void TheShippedRegionListHoldsEveryTwoLetterCodeOnce()
    {
        var codes = MonetizationPolicyControl.FullRegionCodes;

        Assert.Equal(249, codes.Count);
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(MonetizationPolicyControl.EuropeanUnionRegionCodes, c => Assert.Contains(c, codes));
        Assert.Equal(27, MonetizationPolicyControl.EuropeanUnionRegionCodes.Count);
    }

    [Fact]
    public void AnUnknownCountryGivesNoConsentAndOpensNoPanel()
    {
        Region("C");

        // True means the check applies, not that consent was given. With an unknown country it
        // settles on no consent without asking, and writes no key, so this default is not taken
        // for the player's answer.
        Assert.True(MonetizationPolicyControl.TryCheckGDPR());
        Host.Step(3);

        Assert.False(MonetizationPolicyControl.Consent);
        Assert.False(PanelOpen());
        Assert.False(StoredSettings.HasKey(MonetizationPolicyControl.GDPR_Consent_Key));
        Assert.False(MonetizationPolicyControl.TryCheckCCPA());
    }

    /// <summary>
    /// The key's presence alone keeps the panel closed. Only "True" means consent; an unexpected
    /// text such as "yes" counts as a refusal.
    /// </summary>
    [Theory]
    // stored -> consent
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void AStoredAnswerIsTakenWithoutOpeningThePanel(string stored, bool consent)
    {
        Region("de_DE.UTF-8");
        StoredSettings.SetString(MonetizationPolicyControl.GDPR_Consent_Key, stored);

        Assert.True(MonetizationPolicyControl.TryCheckGDPR());
        Host.Step(3);

        Assert.Equal(consent, MonetizationPolicyControl.Consent);
        Assert.False(PanelOpen());
    }

    [Fact]
    public void OutsideTheEuTheCheckAnswersFalseAndLeavesTheConsentUnset()
    {
        Region("en_US.UTF-8", "USD");

        Assert.False(MonetizationPolicyControl.TryCheckGDPR());
        Host.Step(3);

        // Null, not false: outside the EU nobody was asked, and callers can tell that apart from a
        // refusal.
        Assert.Null(MonetizationPolicyControl.Consent);
        Assert.False(PanelOpen());
    }

    /// <summary>
    /// Opens the panel the way the game does, with an EU locale and no stored answer. The three
    /// steps give the scene time to load before its control is looked up.
    /// </summary>
    private MonetizationPolicyControl OpenPanel()
    {
        Region("de_DE.UTF-8");
        Assert.True(MonetizationPolicyControl.TryCheckGDPR());
        Host.Step(3);
        Assert.True(PanelOpen());
        return Assert.Single(EngineObject.FindObjectsOfType<MonetizationPolicyControl>());
    }

    /// <summary>
    /// Consent needs the main option and each sub-option. One sub-option off is enough to store
    /// "False", as is the main option off.
    /// </summary>
    [Theory]
    // main on, sub-options on -> stored answer
    [InlineData(true, new[] { true, true }, "True")]
    [InlineData(true, new[] { true, false }, "False")]
    [InlineData(false, new[] { false, false }, "False")]
    public void CloseStoresConsentOnlyWithEveryOptionOnAndUnloadsTheScene(bool main, bool[] subs, string stored)
    {
        var panel = OpenPanel();
        // The starting state lets the player refuse at once: Close works, while Agree and the
        // sub-options wait for the main option.
        Assert.True(panel.CloseButton!.Interactable);
        Assert.False(panel.AgreeButton!.Interactable);
        Assert.All(panel.SubOptionToggles, t => Assert.False(t!.Interactable));

        // The main option goes on first in each row because it unlocks the sub-options. Its final
        // value is set last, after they have been chosen.
        panel.MainOptionToggle!.IsOn = true;
        Assert.True(panel.CloseButton.Interactable);
        Assert.All(panel.SubOptionToggles, t => Assert.True(t!.Interactable));
        for (int i = 0; i < subs.Length; i++)
            panel.SubOptionToggles[i]!.IsOn = subs[i];
        panel.MainOptionToggle.IsOn = main;
        // Switching the main option off again leaves the buttons usable.
        Assert.True(panel.CloseButton.Interactable);

        panel.OnCloseClicked();
        Host.Step(3);

        Assert.Equal(stored, StoredSettings.GetString(MonetizationPolicyControl.GDPR_Consent_Key));
        // The value in memory must match the stored text, since the rest of the run reads Consent
        // while the next start reads the setting.
        Assert.Equal(stored == "True", MonetizationPolicyControl.Consent);
        Assert.False(PanelOpen());
    }

    [Fact]
    public void DecliningIsOneClickOnCloseWithNothingTickedAndStoresTheRefusal()
    {
        var panel = OpenPanel();
        Assert.False(panel.MainOptionToggle!.IsOn);

        // A click as the player's pointer makes it: a locked button swallows it.
        panel.CloseButton!.OnPointerClick(new PointerEventData());
        Host.Step(3);

        Assert.Equal("False", StoredSettings.GetString(MonetizationPolicyControl.GDPR_Consent_Key));
        Assert.False(MonetizationPolicyControl.Consent);
        // Refusal has to reach the switch that guards personal data, not only the stored text.
        Assert.False(MonetizationPolicyControl.PersonalDataAllowed);
        Assert.False(PanelOpen());
    }

    /// <summary>
    /// With the list emptied, "each sub-option is on" holds without any toggle, so the main option
    /// decides alone.
    /// </summary>
    [Fact]
    public void WithoutSubOptionsTheMainOptionAloneIsConsent()
    {
        var panel = OpenPanel();
        panel.SubOptionToggles.Clear();
        panel.MainOptionToggle!.IsOn = true;

        panel.OnCloseClicked();

        Assert.Equal("True", StoredSettings.GetString(MonetizationPolicyControl.GDPR_Consent_Key));
    }

    [Fact]
    public void AgreeStoresConsentAndTheIdsGoOutFromThen()
    {
        var panel = OpenPanel();
        // Before an answer both ids are empty, so nothing that identifies the player or device can
        // be sent. They are filled only once personal data is allowed, and the player id then
        // equals the device id.
        Assert.Equal("", AnalyticsData.DeviceId);
        Assert.Equal("", AnalyticsData.PlayerId);

        panel.MainOptionToggle!.IsOn = true;
        // Agree stores "True" although the test ticks no sub-option itself, only the main one.
        panel.AgreeButton!.OnClick.Invoke();
        Host.Step(3);

        Assert.Equal("True", StoredSettings.GetString(MonetizationPolicyControl.GDPR_Consent_Key));
        Assert.True(MonetizationPolicyControl.PersonalDataAllowed);
        Assert.NotEqual("", AnalyticsData.DeviceId);
        Assert.Equal(AnalyticsData.DeviceId, AnalyticsData.PlayerId);
        Assert.False(PanelOpen());
    }

    /// <summary>
    /// Upright, both pages fit and Continue is hidden. Wide, page one shows with Continue, which
    /// then swaps it for page two. The request board is a single object moved under the canvas in
    /// use, so its parent shows which layout is active.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UprightBothPagesShowWithoutContinueWideTheContinueLeadsToPageTwo(bool portrait)
    {
        var panel = OpenPanel();

        panel.SetUp(portrait);

        Assert.True(panel.Page1Node!.ActiveSelf);
        Assert.Equal(portrait, panel.Page2Node!.ActiveSelf);
        Assert.Equal(!portrait, panel.ContinueNode!.ActiveSelf);
        Assert.Equal(portrait, panel.CanvasPortrait!.ActiveSelf);
        Assert.Same(portrait ? panel.CanvasPortrait.Transform : panel.CanvasLandscape!.Transform, panel.RequestBoard!.Parent);
        Assert.Equal(panel.Titles[0], panel.TitleTxt!.Value);
        Assert.Equal("Your data, your choice", panel.Titles[0]);
        Assert.Equal(panel.OptionsGDPR, panel.OptionsTxt.Select(t => t!.Value));
        // Upright there is no Continue to press, so the page change is checked for the wide layout
        // only.
        if (portrait)
            return;

        panel.OnContinueClicked();
        Assert.False(panel.Page1Node.ActiveSelf);
        Assert.True(panel.Page2Node.ActiveSelf);
    }

    /// <summary>
    /// A window of size 0 by 0 counts as upright, so a missing size still gives a usable layout.
    /// </summary>
    [Theory]
    // window width, height -> upright
    [InlineData(0, 0, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    public void TheWindowsShapeGivesTheOrientation(int width, int height, bool portrait) =>
        Assert.Equal(portrait, MonetizationPolicyControl.IsPortrait(width, height));

    [Fact]
    public void ThePrivacyPolicyOpensTheShippedAddress()
    {
        var panel = OpenPanel();

        panel.OnPrivatePolicyClicked();

        // Reads the last opened address, so the check does not depend on how many were opened
        // before.
        Assert.Equal("https://www.vantoria.example/privacy", Application.OpenedUrls[^1]);
    }

    /// <summary>
    /// Setting Consent directly takes effect at once but writes nothing. Storing belongs to the
    /// panel's buttons, so code that sets the property must not expect the answer to survive a
    /// restart.
    /// </summary>
    [Fact]
    public void AnAnswerWithoutAPolicyIsKeptForTheRunButNotStored()
    {
        MonetizationPolicyControl.Consent = true;

        Assert.True(MonetizationPolicyControl.PersonalDataAllowed);
        Assert.False(StoredSettings.HasKey(MonetizationPolicyControl.GDPR_Consent_Key));
    }
}
