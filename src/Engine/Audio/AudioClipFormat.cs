/*
 * Names the encoding of a clip's bytes, fixed when the clip is constructed.
 */
namespace Vantoria.Engine;

public enum AudioClipFormat { Wav, Ogg }
