/*
 * Chooses how Image builds its mesh; Sliced without a border draws as Simple.
 */
namespace Vantoria.Engine;

public enum ImageType { Simple, Sliced, Tiled, Filled }
