namespace Vantoria.Monetisation;

/// <summary>How the local store answers the next purchase (tests script these; the game always sells).</summary>
public enum LocalStoreAnswer
{
    Success = 0,
    Failure = 1,
    UserCancel = 2,
    NoAnswer = 3,
    SuccessTwice = 4,
}
