/*
 * Names the texture filters: nearest texel, blended texels, or blending across mip levels too.
 */
namespace Vantoria.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
