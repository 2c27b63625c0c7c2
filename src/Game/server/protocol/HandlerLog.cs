namespace Vantoria.Server;

/// <summary>Hooks the handlers call after reading a reply; they read its code and write nothing, so replies stay out of the log.</summary>
public static class HandlerLog
{
    public static void ShowUploadExecuteLog(UploadCmd cmd) => _ = cmd.code;

    public static void ShowFetchExecuteLog(FetchCmd cmd) => _ = cmd.code;
}
