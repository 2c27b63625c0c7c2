namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadkitchenunlockindex"; the player's data does not change, whatever the code.</summary>
public sealed class UploadKitchenUnlockIndexHandler : CmdHandler<UploadKitchenUnlockIndexCmd>
{
}
