using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Meta;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>
/// A test of the settings and social popups on the level popups' small table file, with their templates
/// in place and the web pages set to HTTPS test addresses.
/// </summary>
public abstract class SettingsTest : LevelPopupTest
{
    protected const string PrivacyUrl = "https://pages.test/privacy";
    protected const string StoreUrl = "https://pages.test/store";

    protected SettingsTest()
    {
        SettingsPopupTemplates.Register();
        WritePages(PrivacyUrl, StoreUrl);
    }

    protected void WritePages(string privacy, string store)
    {
        Directory.CreateDirectory(Path.Combine(Assets, "config"));
        File.WriteAllText(Path.Combine(Assets, WebPageSettings.SettingsPath),
            $$"""{"{{WebPageSettings.PrivacyPolicyKey}}": "{{privacy}}", "{{WebPageSettings.StorePageKey}}": "{{store}}"}""");
    }

    protected static QV_UserStatusManager Status => QV_UserStatusManager.Instance;
}
