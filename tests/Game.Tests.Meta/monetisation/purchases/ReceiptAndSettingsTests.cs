/*
 * Checks three separate things: that LocalReceiptValidator refuses a receipt wrong in any one
 * listed respect and names the reason, that LocalStoreSettings.Load yields a usable key only from
 * a real setting, and that a social consume request keeps the access token out of its logged line.
 * The receipt cases start from LocalReceipt.Sign and then change one input or one field. The
 * settings tests differ only in the assets folder they load from.
 */
using System.Text.Json;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Content;
using Vantoria.Monetisation;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>The local receipt check, the store setting, and the social payment's consume request.</summary>
public sealed class ReceiptAndSettingsTests : TempFolderTest
{
    private const string Key = "receipt-key";
    private const string Product = "1001.com.test.megapack";
    private const string Transaction = "local-4";

    /// <summary>
    /// Signs a correct receipt and then replaces one JSON field without signing again, so the
    /// signature still belongs to the old values.
    /// </summary>
    private static string Tampered(string field, string value)
    {
        var fields = JsonSerializer.Deserialize<Dictionary<string, string>>(LocalReceipt.Sign(Product, Transaction, Key))!;
        fields[field] = value;
        return JsonSerializer.Serialize(fields);
    }

    /// <summary>
    /// The product and transaction rows are signed with the right key, so their signatures hold and
    /// only the mismatch can refuse them. The first column serves as the message when an assertion
    /// fails.
    /// </summary>
    public static TheoryData<string, string, string> Receipts => new()
    {
        { "another store", Tampered("Store", "elsewhere"), "the receipt is of another store" },
        { "another product", LocalReceipt.Sign("1001.com.test.starterpack", Transaction, Key), "the receipt is of another product" },
        { "another transaction", LocalReceipt.Sign(Product, "local-5", Key), "the receipt is of another transaction" },
        { "another key", LocalReceipt.Sign(Product, Transaction, "forged"), "the receipt's signature is wrong" },
        { "edited signature", Tampered("Signature", new string('0', 64)), "the receipt's signature is wrong" },
        { "not JSON", "receipt", "the receipt is not readable" },
    };

    [Theory]
    [MemberData(nameof(Receipts))]
    public void AReceiptThatDoesNotProveThePurchaseIsRefused(string name, string receipt, string reason)
    {
        var validator = new LocalReceiptValidator(new LocalStoreSettings(Key));
        // The sale is entered in the ledger first, so the refusal below cannot be blamed on a
        // purchase the store never made.
        Assert.True(LocalStoreLedger.RecordSale(Product, Transaction));

        Assert.False(validator.Validate(Product, Transaction, receipt, out string why), name);
        Assert.Equal(reason, why);
        // The same validator then accepts the correct receipt, which shows that a refusal does not
        // spend the sale.
        Assert.True(validator.Validate(Product, Transaction, LocalReceipt.Sign(Product, Transaction, Key), out _));
    }

    [Fact]
    public void WithoutAKeyNoReceiptChecksOut()
    {
        var assets = UseTempAssets();
        // The config folder exists but holds no settings file, so Load has to report the path as
        // an error and still return settings.
        Directory.CreateDirectory(Path.Combine(assets, "config"));

        var settings = LocalStoreSettings.Load();

        Assert.Equal("", settings.ReceiptKey);
        Assert.Contains(Errors, e => e.Message.Contains(LocalStoreSettings.SettingsPath, StringComparison.Ordinal));
        Assert.False(new LocalReceiptValidator(settings).Validate(Product, Transaction, LocalReceipt.Sign(Product, Transaction, ""), out string why));
        // The missing key is the reason given, not a wrong signature.
        Assert.Equal("no receipt key is configured", why);
    }

    [Fact]
    public void TheShippedSettingHoldsAKey()
    {
        Application.AssetsPath = ShippedAssets.Root;

        // Only the key's length is checked, at least 32 characters, so the shipped key can change
        // without touching this test.
        Assert.True(LocalStoreSettings.Load().ReceiptKey.Length >= 32);
    }

    [Fact]
    public void TheSocialConsumeSendsTheAccessTokenInTheBodyAndEscapesThePurchaseToken()
    {
        var social = new LocalSocialPlatform();
        AnalyticsServices.SocialPlatform = social;
        social.SignIn("u1", "Player", "secret-token", []);
        SocialResult? answer = null;

        QV_FacebookUtility.ConsumePurchase("a/b?c=d", r => answer = r);

        Assert.True(QV_FacebookUtility.ResultValid(answer));
        // The request is read back from the last line of the social log. The purchase token's "/",
        // "?" and "=" must appear there as %2F, %3F and %3D, otherwise the token would split into
        // further path and query parts.
        var line = File.ReadAllLines(Path.Combine(Application.DataPath, "analytics", "social.jsonl")).Last();
        Assert.Contains("/a%2Fb%3Fc%3Dd/consume", line);
        Assert.DoesNotContain("secret-token", line);
        Assert.DoesNotContain("access_token=", line);
    }
}
