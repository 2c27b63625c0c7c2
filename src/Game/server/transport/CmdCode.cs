namespace Vantoria.Server;

/// <summary>The code a reply carries in "Code"; a message starts at <see cref="RespondSuccess"/>.</summary>
public enum CmdCode
{
    None = 0,
    TimeOut = 1,
    RequestError = 2,
    RespondSuccess = 3,
    RespondError = 4,
}
