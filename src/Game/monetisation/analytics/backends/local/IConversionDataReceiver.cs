namespace Orvix.Tavrel.Analytics;

/// <summary>What the attribution service reports to: the install's conversion data and app-open attribution, or their errors.</summary>
public interface IConversionDataReceiver
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
