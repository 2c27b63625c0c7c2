/*
 * Selects how out-of-range texels resolve: at width 4, index -1 repeats to 3 or clamps to 0.
 */
namespace Vantoria.Engine;

public enum TextureWrapMode { Repeat, Clamp }
