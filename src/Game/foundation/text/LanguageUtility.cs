/*
 * Keeps the chosen language as an index into a table of codes; a world reset selects entry 0
 * again.
 */
namespace Vantoria.Foundation;

public static class LanguageUtility
{
    public static int LanguageIndex = 0;

    static LanguageUtility() => World.ResetHooks += () => LanguageIndex = 0;

    public static string[] LanguageName = { "en", "zh-cn", "zh-tw" };

    public static string GetLanguageName() => LanguageName[LanguageIndex];
}
