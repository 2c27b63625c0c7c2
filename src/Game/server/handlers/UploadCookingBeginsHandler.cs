namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadcookingbegins"; the player's data does not change, whatever the code.</summary>
public sealed class UploadCookingBeginsHandler : CmdHandler<UploadCookingBeginsCmd>
{
}
