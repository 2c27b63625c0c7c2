namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>A colour and its lumps; a lump's position in the list is its lump index everywhere in the tool.</summary>
    public struct ColorGroup
    {
        public Color32 Color;
        public List<ColorLump> ColorLumps;

        public ColorGroup(Color32 color, int capacity)
        {
            Color = color;
            ColorLumps = new List<ColorLump>(capacity);
        }

        /// <summary>The position of the first lump with the same runs, or -1.</summary>
        public readonly int GetColorLumpIndex(ColorLump lump)
        {
            if (ColorLumps is null)
                return sInvalidIndex;
            return ColorLumps.FindIndex(l => l.Equals(lump));
        }
    }
}
