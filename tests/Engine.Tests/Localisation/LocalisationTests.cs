/*
 * Checks text lookup against small JSON tables written to a temporary assets folder before each
 * test. A table file maps language names to key and text pairs, and several files are merged into
 * one set. Tests pick a language and read keys through the static Localisation class, so what they
 * set is state shared through that class.
 */
namespace Vantoria.Engine.Tests.Localisation;

using Localisation = Vantoria.Engine.Localisation;

public sealed class LocalisationTests : TempFolderTest
{
    public LocalisationTests()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "localisation", "texts.json"), """
            {
              "English (United States)": { "Heart_Full_Des": "Your lives are full", "Invite_Friend_Title": "Play with me!" },
              "Chinese (Simplified)": { "Heart_Full_Des": "体力已满", "Empty": "" }
            }
            """);
        // A second file with a language of its own shows that the folder is read as a whole, not
        // as one fixed file.
        WriteFile(Path.Combine(assets, "localisation", "more.json"), """{ "French (Standard)": { "Heart_Full_Des": "Vies pleines" } }""");
    }

    /// <summary>
    /// There is no fallback to English: a key that only English has shows itself in Chinese. So
    /// does a key whose text is empty, and so does a key in a language with no table, although that
    /// language is still accepted as current.
    /// </summary>
    [Theory]
    [InlineData("English (United States)", "Heart_Full_Des", "Your lives are full")]
    [InlineData("Chinese (Simplified)", "Heart_Full_Des", "体力已满")]
    [InlineData("French (Standard)", "Heart_Full_Des", "Vies pleines")]
    [InlineData("Chinese (Simplified)", "Invite_Friend_Title", "Invite_Friend_Title")]
    [InlineData("Chinese (Simplified)", "Empty", "Empty")]
    [InlineData("Russian (Russia)", "Heart_Full_Des", "Heart_Full_Des")]
    public void TextsComeInTheCurrentLanguageAndUntranslatedKeysShowThemselves(string language, string key, string expected)
    {
        Localisation.CurrentLanguage = language;
        Assert.Equal(language, Localisation.CurrentLanguage);
        Assert.Equal(expected, Localisation.Get(key));
    }

    [Fact]
    public void StartsInEnglishAndTellsListenersOfAChange()
    {
        Assert.Equal("English (United States)", Localisation.CurrentLanguage);
        string? told = null;
        Localisation.LanguageChanged += language => told = language;
        Localisation.CurrentLanguage = "Chinese (Simplified)";
        Assert.Equal("Chinese (Simplified)", told);
        Assert.Contains("French (Standard)", Localisation.Languages);
    }

    [Fact]
    public void BrokenTableIsLoggedAndTheOthersStillWork()
    {
        WriteFile(Path.Combine(Application.AssetsPath, "localisation", "broken.json"), "{ \"English (United States)\": ");
        // The broken file is written after the constructor set up the assets, so the resources are
        // refreshed and the world reset before the lookup.
        Resources.Refresh();
        World.Reset();
        Assert.Equal("Your lives are full", Localisation.Get("Heart_Full_Des"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[Localisation] localisation/broken is not a readable table", StringComparison.Ordinal));
    }

    [Fact]
    public void TextsAddedByCodeJoinTheTables()
    {
        // The language already has a table from disk; the new key is added beside its texts and
        // does not replace them.
        Localisation.AddTexts("English (United States)", new Dictionary<string, string> { ["Duplicate_Skin"] = "You already have this skin" });
        Assert.Equal("You already have this skin", Localisation.Get("Duplicate_Skin"));
        Assert.Equal("Your lives are full", Localisation.Get("Heart_Full_Des"));
    }
}
