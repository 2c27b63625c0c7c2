namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadkitchenstoreunlocktimes"; the player's data does not change, whatever the code.</summary>
public sealed class UploadKitchenStoreUnlockTimesHandler : CmdHandler<UploadKitchenStoreUnlockTimesCmd>
{
}
