namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserkitchen"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserKitchenHandler : CmdHandler<UploadUserKitchenCmd>
{
}
