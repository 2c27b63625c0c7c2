namespace Orvix.Tavrel.Analytics;

/// <summary>The attribution service, as far as the game uses it.</summary>
public interface IAttributionService
{
    void SetCollectIMEI(bool collect);

    void SetCollectAndroidID(bool collect);

    void SetIsDebug(bool debug);

    /// <summary>Initialises the service; conversion data then goes to the receiver, when there is one.</summary>
    void InitSDK(string devKey, string appId, IConversionDataReceiver? receiver);

    void StartSDK();

    /// <summary>Parses a text of the service's reports into a map.</summary>
    Dictionary<string, object> CallbackStringToDictionary(string text);

    /// <summary>Writes one line of the service's own log.</summary>
    void AFLog(string methodName, string text);

    void SendEvent(string eventName, IDictionary<string, string> eventValues);

    void SetCustomerUserId(string id);

    /// <summary>The service's id of this installation; empty until it has one.</summary>
    string GetAppsFlyerId();
}
