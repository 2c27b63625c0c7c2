namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserrecipe"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserRecipeHandler : CmdHandler<UploadUserRecipeCmd>
{
}
