namespace Vantoria.Server;

/// <summary>Closes the gate for portrait changes once the server answered, whatever it answered.</summary>
public sealed class ChangePortraitHandler : CmdHandler<ChangePortraitCmd>
{
    protected override void Always(ChangePortraitCmd cmd) => QV_NetworkHost.Instance!.EndNeedCallCmd(CmdType.ChangePortrait);
}
