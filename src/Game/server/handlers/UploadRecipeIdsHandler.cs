namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadrecipeids"; the player's data does not change, whatever the code.</summary>
public sealed class UploadRecipeIdsHandler : CmdHandler<UploadRecipeIdsCmd>
{
}
