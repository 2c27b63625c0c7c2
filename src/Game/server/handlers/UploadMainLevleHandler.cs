namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadmainlevle"; the player's data does not change, whatever the code.</summary>
public sealed class UploadMainLevleHandler : CmdHandler<UploadMainLevleCmd>
{
}
