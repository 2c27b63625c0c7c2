namespace Vantoria.Server;

/// <summary>Reads the reply of "linktosocial"; the player's data does not change, whatever the code.</summary>
public sealed class LinkToSocialHandler : CmdHandler<LinkToSocialCmd>
{
}
