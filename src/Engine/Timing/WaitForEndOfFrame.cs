namespace Vantoria.Engine;

/// <summary>Resume after every after-update hook of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
