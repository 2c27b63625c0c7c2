namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadreadyfood"; the player's data does not change, whatever the code.</summary>
public sealed class UploadReadyFoodHandler : CmdHandler<UploadReadyFoodCmd>
{
}
