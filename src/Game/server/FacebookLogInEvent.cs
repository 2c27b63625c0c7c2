namespace Vantoria.Server;

/// <summary>The player logged in to the social network (nothing raises or hears it yet).</summary>
public sealed class FacebookLogInEvent : VantoGameEvent
{
}
