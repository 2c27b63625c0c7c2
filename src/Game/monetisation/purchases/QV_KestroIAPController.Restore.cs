using System.Collections;
using System.Text.Json;

namespace Vantoria.Monetisation;

// The restore of past purchases and the social platform's payment handlers; nothing in the game
// calls them yet.
public sealed partial class QV_KestroIAPController
{
    /// <summary>Asks the store to deliver past purchases again; without a store the restore is finished at once.</summary>
    public void RestorePurchases()
    {
        restoreStatus = RestoreStatus.Start;
        if (controller is null || extensions is null)
        {
            restoreStatus = RestoreStatus.Finish;
            VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
            return;
        }
        Log.Info("RestorePurchases started ...");
        extensions.RestoreTransactions(result =>
        {
            restoreStatus = RestoreStatus.Restore;
            if (!result)
                VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
        });
    }

    /// <summary>The restore with input blocked; says so when nothing came back.</summary>
    public IEnumerator crRestoreProcess()
    {
        VantoEventManager.Instance.Raise(new BlockUserInput(true, true));
        _deliveredDuringRestore = 0;
        RestorePurchases();
        while (restoreStatus != RestoreStatus.Restore && restoreStatus != RestoreStatus.Finish)
            yield return null;
        if (restoreStatus == RestoreStatus.Finish)
            yield break;
        QV_UserSocialManager.Instance.SaveData();
        VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
        if (_deliveredDuringRestore == 0)
            VantoEventManager.Instance.Raise(new ShowMessageEvent(NothingRestoredKey));
        yield return new WaitForSeconds(1f);
        restoreStatus = RestoreStatus.None;
    }

    /// <summary>
    /// The social platform's payment dialog answered: a good answer is consumed, sending the access
    /// token in the request body (never in the address) and the purchase token escaped into the path.
    /// </summary>
    public void HandlePayFacebookProductResult(SocialResult result)
    {
        var fields = QV_FacebookUtility.ResultValid(result) ? ReadObject(result.RawResult) : null;
        if (fields is not null && !fields.ContainsKey("error_code")
            && fields.TryGetValue("purchase_token", out var token) && token.ValueKind == JsonValueKind.String)
        {
            QV_FacebookUtility.ConsumePurchase(token.GetString()!, HandleConsumeFacebookProduct);
            return;
        }
        if (fields is not null && fields.TryGetValue("error_message", out var message))
            Log.Warning($"[QV_KestroIAPController] the social payment failed: {message}");
        VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
        ProcessFailure(currentPurchase, "social payment failed", "");
        currentPurchase = "";
    }

    /// <summary>The consume answered: a success grants the product in progress and uploads the save.</summary>
    public void HandleConsumeFacebookProduct(SocialResult result)
    {
        var fields = QV_FacebookUtility.ResultValid(result) ? ReadObject(result.RawResult) : null;
        bool success = fields is not null && fields.TryGetValue("success", out var flag) && flag.ValueKind == JsonValueKind.True;
        VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
        if (success)
        {
            QV_UserSocialManager.Instance.GrantGift(currentPurchase);
            QV_NetworkHost.Instance?.UploadAllUserData(false);
        }
        else
        {
            ProcessFailure(currentPurchase, "social consume failed", "");
        }
        currentPurchase = "";
    }

    /// <summary>Only checks the answer.</summary>
    public void HandleRetriveFacebookProducts(SocialResult result) => _ = QV_FacebookUtility.ResultValid(result);

    /// <summary>Keeps the social platform's unconsumed purchases (its "data" list).</summary>
    public void HandleFetchUnconsumedProducts(SocialResult result)
    {
        if (!QV_FacebookUtility.ResultValid(result))
            return;
        var fields = ReadObject(result.RawResult);
        unfinishedProducts = fields is not null && fields.TryGetValue("data", out var data) && data.ValueKind == JsonValueKind.Array
            ? data.EnumerateArray().Select(e => (object)e.Clone()).ToList()
            : null;
    }

    private static Dictionary<string, JsonElement>? ReadObject(string? raw)
    {
        if (string.IsNullOrEmpty(raw))
            return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(raw);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
