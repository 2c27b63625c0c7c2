/*
 * What a backend answers for a voice id; AudioSource prunes one-shots at None.
 */
namespace Vantoria.Engine;

public enum VoiceState { None, Playing, Paused }
