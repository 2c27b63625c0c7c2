namespace Vantoria.Shell;

/// <summary>Asks the sound manager to pick the music up where it paused.</summary>
public sealed class ResumeBGMEvent : VantoGameEvent
{
}
