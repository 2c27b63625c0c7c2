/*
 * A message without data: listeners learn the event from its class alone.
 */
namespace Vantoria.Shell;

public sealed class EnterThemeEvent : VantoGameEvent
{
}
