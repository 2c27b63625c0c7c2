using System.Security.Cryptography;
using System.Text;
using Vantoria.Foundation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>The loader of bundles shipped beside the download: its resource sets and the encrypted form.</summary>
public sealed class LocalAssetBundlesTests : TempFolderTest
{
    private static readonly string ShippedCipher = Path.Combine(AppContext.BaseDirectory, "assets", AppCipherSettings.SettingsPath);

    /// <summary>A temporary assets folder holding the shipped cipher setting (or the one given).</summary>
    private string AssetsWithCipher(string? setting = null)
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, AppCipherSettings.SettingsPath), setting ?? File.ReadAllText(ShippedCipher));
        return assets;
    }

    private static AssetBundle Set(string name, string assetName, string text) =>
        AssetBundle.LoadFromMemory(new AssetBundleBuilder(name).AddText(assetName, assetName + ".txt", text).Build())!;

    [Fact]
    public void NothingIsOpenSoEveryLoadGivesNone()
    {
        LocalAssetBundles.LoadAssetBundlesAdvance(true);
        LocalAssetBundles.LoadAssetBundles(false);

        Assert.Empty(LocalAssetBundles.AssetBundles);
        Assert.Null(LocalAssetBundles.Load("UI/Menu/Box"));
        Assert.Null(LocalAssetBundles.Load<TextAsset>("box"));
        Assert.Empty(LocalAssetBundles.LoadAll("UI/Menu/Box"));
        Assert.Empty(LocalAssetBundles.LoadAll<TextAsset>("box"));
        Assert.Equal(6, LocalAssetBundles.AssetBundleFileNames.Values.Distinct().Count());
    }

    [Fact]
    public void AnOpenAdvanceSetIsAskedBeforeTheNormalSetByThePathsLastPart()
    {
        LocalAssetBundles.AssetBundles[EAssetBundleType.kResourcesAsset] = Set("normal", "box", "normal box");
        Assert.Equal("normal box", LocalAssetBundles.Load<TextAsset>("UI/Menu/Box")?.Text);

        var advance = Set("advance", "box", "advance box");
        LocalAssetBundles.AssetBundles[EAssetBundleType.kResourcesAssetAdvance] = advance;
        LocalAssetBundles.AssetBundles[EAssetBundleType.kResourcesAsset] = Set("normal2", "lid", "normal lid");

        Assert.Equal("advance box", LocalAssetBundles.Load<TextAsset>("UI/Menu/BOX")?.Text);
        Assert.Equal("normal lid", LocalAssetBundles.Load<TextAsset>("ui/menu/lid")?.Text);
        Assert.Equal(new[] { "normal lid" }, LocalAssetBundles.LoadAll<TextAsset>("Lid").Select(t => t.Text));
        Assert.Equal(new[] { "advance box" }, LocalAssetBundles.LoadAll<TextAsset>("box").Select(t => t.Text));

        advance.Unload(false);
        Assert.Null(LocalAssetBundles.Load<TextAsset>("box"));
    }

    [Fact]
    public void EncryptedBundleNamesHashTheLowerCasePathWithTheSaltOfTheSetting()
    {
        AssetsWithCipher();
        string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

        Assert.Equal("Qerbo.Nuvistan", AppCipherSettings.Load().DigestSalt);
        Assert.Equal(Md5("localassetbundles/ui/boxQerbo.Nuvistan"), LocalAssetBundles.EncryptedFileName("UI/Box"));
        Assert.Equal(LocalAssetBundles.EncryptedFileName("ui/box"), LocalAssetBundles.EncryptedFileName("UI/BOX"));
        Assert.NotEqual(LocalAssetBundles.EncryptedFileName("ui/box"), LocalAssetBundles.EncryptedFileName("ui/lid"));

        AssetsWithCipher(File.ReadAllText(ShippedCipher).Replace("Qerbo.Nuvistan", "Other.Salt"));
        Assert.Equal(Md5("localassetbundles/ui/boxOther.Salt"), LocalAssetBundles.EncryptedFileName("UI/Box"));
    }

    [Fact]
    public void AnEncryptedShippedBundleOpensFromItsHashedName()
    {
        var assets = AssetsWithCipher();
        var bytes = new AssetBundleBuilder("extras").AddText("note", "note.txt", "hidden note").Build();
        var file = Path.Combine(assets, LocalAssetBundles.LocalEncryptedAssetBundleFolder, LocalAssetBundles.EncryptedFileName("Extras"));
        WriteFile(file, EncryptUtility.Encrypt(bytes));

        var bundle = LocalAssetBundles.LoadEncryptedAssetBundle("extras");

        Assert.NotNull(bundle);
        Assert.Equal("hidden note", bundle.LoadAsset<TextAsset>("note")?.Text);
        Assert.Contains(Logged, e => e.Message == "LocalAssetBundles: " + file);
    }

    public static TheoryData<string, byte[]?> BadFiles => new()
    {
        // what the file is, its bytes (null: no file)
        { "missing", null },
        { "empty", Array.Empty<byte>() },
        { "not encrypted", Encoding.UTF8.GetBytes("plain text, not a cipher text") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMissingEmptyOrUndecryptableFileGivesNone(string what, byte[]? bytes)
    {
        var assets = AssetsWithCipher();
        if (bytes is not null)
            WriteFile(Path.Combine(assets, LocalAssetBundles.LocalEncryptedAssetBundleFolder, LocalAssetBundles.EncryptedFileName("extras")), bytes);

        Assert.Null(LocalAssetBundles.LoadEncryptedAssetBundle("extras"));
        Assert.Equal(what == "not encrypted", Logged.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("does not decrypt", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACipherSettingWithoutTheDigestSaltIsRefusedAndNoBundleIsOpened()
    {
        var withoutSalt = File.ReadAllText(ShippedCipher).Replace("\"digestSalt\": \"Qerbo.Nuvistan\"", "\"unused\": 0");
        Assert.NotEqual(File.ReadAllText(ShippedCipher), withoutSalt);
        AssetsWithCipher(withoutSalt);

        Assert.Throws<CryptographicException>(() => AppCipherSettings.Load());
        Assert.Null(LocalAssetBundles.LoadEncryptedAssetBundle("extras"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[AppCipherSettings]", StringComparison.Ordinal));
    }
}
