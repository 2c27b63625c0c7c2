namespace Vantoria.Meta;

/// <summary>The extra hammer's advert finished; no payload.</summary>
public sealed class AdExtraHammerFinishEvent : VantoGameEvent
{
}
