namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>A colour and its lumps; a lump's position in the list is its lump index everywhere in the tool.</summary>
    public partial struct ColorGroup
    {
        public Color32 Color;
        public List<ColorLump> ColorLumps;

        public ColorGroup(Color32 color, int capacity)
        {
            Color = color;
            ColorLumps = new List<ColorLump>(capacity);
        }

        /// <summary>A deep copy: the same colour and a copy of every lump (own runs, shared fly-path points).</summary>
        public ColorGroup(ColorGroup other)
        {
            Color = other.Color;
            ColorLumps = (other.ColorLumps ?? new List<ColorLump>()).Select(l => new ColorLump(l)).ToList();
        }

        /// <summary>Every lump loses its runs (also where picture data shares it), then the group drops its list.</summary>
        public void Clear()
        {
            if (ColorLumps is null)
                return;
            foreach (var lump in ColorLumps)
                lump.Clear();
            ColorLumps = null!;
        }

        /// <summary>The position of the first lump with the same runs, or -1.</summary>
        public readonly int GetColorLumpIndex(ColorLump lump)
        {
            if (ColorLumps is null)
                return sInvalidIndex;
            return ColorLumps.FindIndex(l => l.Equals(lump));
        }

        /// <summary>The position of the first lump holding the coordinate (its Row field is the column), or -1.</summary>
        public readonly int GetColorLumpIndex(PixelCoord coord, FastVector2Int size)
        {
            if (ColorLumps is null || !IsUsableSize(size, nameof(GetColorLumpIndex)))
                return sInvalidIndex;
            return ColorLumps.FindIndex(l => l.Contain(coord, size));
        }

        /// <summary>Every lump in the show mode's colour into the buffer, which then goes into the texture and is uploaded.</summary>
        public readonly void FillMask(Texture2D? texture, Color32[]? buffer, LumpShowMode mode)
        {
            if (texture is null || buffer is null || ColorLumps is null)
                return;
            foreach (var lump in ColorLumps)
                lump.FillMask(buffer, mode);
            texture.SetPixels32(buffer);
            texture.Apply();
        }

        /// <summary>One lump in the show mode's colour into the buffer; nothing for a position the group lacks.</summary>
        public readonly void FillMask(Color32[]? buffer, int position, LumpShowMode mode)
        {
            if (buffer is null || ColorLumps is null || position < 0 || position >= ColorLumps.Count)
                return;
            ColorLumps[position].FillMask(buffer, mode);
        }

        /// <summary>Every lump by show mode into a copy of the texture's pixels that is never written back.</summary>
        public readonly void FillMask(Texture2D? texture, LumpShowMode mode)
        {
            if (texture is null || ColorLumps is null)
                return;
            var copy = texture.GetPixels32();
            foreach (var lump in ColorLumps)
                lump.FillMask(copy, mode);
        }

        /// <summary>One lump by show mode into a copy of the texture's pixels that is never written back.</summary>
        public readonly void FillMask(Texture2D? texture, int position, LumpShowMode mode)
        {
            if (texture is null)
                return;
            FillMask(texture.GetPixels32(), position, mode);
        }

        /// <summary>Every lump in one colour into a copy of the texture's pixels that is never written back.</summary>
        public readonly void FillMask(Texture2D? texture, Color32 colour)
        {
            if (texture is null || ColorLumps is null)
                return;
            var copy = texture.GetPixels32();
            foreach (var lump in ColorLumps)
                lump.FillMask(copy, colour);
        }
    }
}
