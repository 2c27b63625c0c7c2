namespace Vantoria.Server;

/// <summary>A full save the server took closes the gate for full saves until it is opened again.</summary>
public sealed class UploadAllUserDatasHandler : CmdHandler<UploadAllUserDatasCmd>
{
    protected override void OnSuccess(UploadAllUserDatasCmd cmd) => QV_NetworkHost.Instance!.EndNeedCallCmd(CmdType.UploadData);
}
