using System.Numerics;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;
using PixelSums = Vantoria.Tools.PicturePrep.PreExeTintora.PixelSums;

namespace Vantoria.Colouring.Shell;

public partial class TintoraGroup
{
    /// <summary>Lumps of one group that the paint page paints together.</summary>
    public class ColorLumpGroup
    {
        public List<ColorLump> ColorLumps = new();

        /// <summary>Parallel to <see cref="ColorLumps"/> when the tool has such lumps (only colourable pixels); empty otherwise.</summary>
        public List<ColorLump> FakeColorLumps = new();

        public int IndexInGroup;
        public int Center;
        public Vector4 SpreadStep;
        public FastVector2Int SurroundRectangle;
        public FastVector2Int FakeSurroundRectangle;

        public void FillMask(Color32[] buffer, Color32 colour)
        {
            foreach (var lump in ColorLumps)
                lump.FillMask(buffer, colour);
        }

        public void FillMask(Color[] buffer, Color colour)
        {
            foreach (var lump in ColorLumps)
                lump.FillMask(buffer, colour);
        }

        /// <summary>Every lump in the colour into the buffer; with <paramref name="apply"/> the buffer goes into the texture and is uploaded.</summary>
        public void Fill(Texture2D? texture, Color32[]? buffer, Color32 colour, bool apply)
        {
            if (texture is null || buffer is null)
                return;
            FillMask(buffer, colour);
            if (apply)
                WriteBack(texture, buffer);
        }

        /// <summary>The show mode's byte colour in all four channels.</summary>
        public void Fill(Texture2D? texture, Color32[]? buffer, LumpShowMode mode, bool apply) =>
            Fill(texture, buffer, PreExeTintora.GetColor32ByLumpMode(mode), apply);

        /// <summary>The same on a copy of the texture's own pixels: the texture changes only with <paramref name="apply"/>.</summary>
        public void Fill(Texture2D? texture, LumpShowMode mode, bool apply)
        {
            if (texture is null)
                return;
            Fill(texture, texture.GetPixels32(), mode, apply);
        }

        /// <summary>Sets the centre and spread step from all lumps' pixels (and each lump's own); none when there are no pixels.</summary>
        public PixelSums? ComputeCenter(FastVector2Int size)
        {
            var total = new PixelSums(0, 0, 0);
            foreach (var lump in ColorLumps)
                if (lump.GetTotalPixelPos(size) is { } sums)
                    total += sums;
            if (total.Count == 0)
                return null;
            Center = total.CenterIndex(size.x);
            SpreadStep = Vector4.Zero;
            ComputeSpreadSteps(Center, ref SpreadStep, size);
            return total;
        }

        public void ComputeSpreadSteps(int centre, ref Vector4 spreadStep, FastVector2Int size)
        {
            foreach (var lump in ColorLumps)
                lump.ComputeSpreadSteps(centre, ref spreadStep, size);
        }

        public FastVector2Int ComputeSurroundRectangle(FastVector2Int size) =>
            SurroundRectangle = CombineBoxes(ColorLumps.Select(l => l.ComputeSurroundRectangle(size)), SurroundRectangle, size);

        public FastVector2Int ComputeFakeSurroundRectangle(FastVector2Int size) =>
            FakeSurroundRectangle = CombineBoxes(FakeColorLumps.Select(l => l.ComputeSurroundRectangle(size)), FakeSurroundRectangle, size);

        /// <summary>The step the tool keeps for this lump group: positions of its lumps in the tool's list (lumps not found are left out).</summary>
        public PreExeTintora.ColorLumpIndex Export(PreExeTintora.ColorGroup toolLumps)
        {
            var positions = ColorLumps.Select(toolLumps.GetColorLumpIndex).Where(i => i >= 0).ToList();
            return new PreExeTintora.ColorLumpIndex(positions, IndexInGroup);
        }
    }

    /// <summary>Uploads a whole buffer into the texture.</summary>
    private static void WriteBack(Texture2D texture, Color32[] buffer)
    {
        texture.SetPixels32(buffer);
        texture.Apply();
    }

    /// <summary>The box around the parts' boxes, in the same corner encoding; none given keeps <paramref name="stored"/>.</summary>
    internal static FastVector2Int CombineBoxes(IEnumerable<FastVector2Int> boxes, FastVector2Int stored, FastVector2Int size)
    {
        int w = size.x;
        if (w <= 0)
            return stored;
        bool any = false;
        int minRow = int.MaxValue, minColumn = int.MaxValue, maxRow = int.MinValue, maxColumn = int.MinValue;
        foreach (var box in boxes)
        {
            any = true;
            foreach (var corner in new[] { box.x, box.y })
            {
                minRow = Math.Min(minRow, corner / w);
                maxRow = Math.Max(maxRow, corner / w);
                minColumn = Math.Min(minColumn, corner % w);
                maxColumn = Math.Max(maxColumn, corner % w);
            }
        }
        return any ? new FastVector2Int(minColumn + minRow * w, maxColumn + maxRow * w) : stored;
    }
}
