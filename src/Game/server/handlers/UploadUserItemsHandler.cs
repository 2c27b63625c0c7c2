namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduseritems"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserItemsHandler : CmdHandler<UploadUserItemsCmd>
{
}
