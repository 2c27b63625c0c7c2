using System.Numerics;
using Vantoria.Colouring.Paint;
using PixelSums = Vantoria.Tools.PicturePrep.PreExeTintora.PixelSums;

namespace Vantoria.Colouring.Shell;

public partial class TintoraGroup
{
    /// <summary>One colour group: the unit the player pays for and paints.</summary>
    public class ColorGroup
    {
        public uint GroupNum;
        public List<ColorLumpGroup> ColorLumpGroups = new();
        public int Center;
        public Vector4 SpreadStep;
        public Tintora.SpreadPaintType SpreadPaintType = Tintora.SpreadPaintType.ColorIndex;

        /// <summary>The shortest duration of the group's spread animation, in seconds.</summary>
        public float SpreadMinTime = PreExeTintora.DefaultSpreadMinTime;

        public FastVector2Int SurroundRectangle;

        /// <summary>The box the paint page frames the group with.</summary>
        public FastVector2Int FakeSurroundRectangle;

        /// <summary>The duration of the group's progress animation, in seconds.</summary>
        public float TimeFlyInterval = PreExeTintora.DefaultTimeFlyInterval;

        /// <summary>Where the group's lumps fly from, in the world; the paint page sets it before its fly animations.</summary>
        public Vector3 StartPos;

        public ColorGroup()
        {
        }

        /// <summary>
        /// The group the tool's index group at <paramref name="indexGroupPosition"/> describes: one lump group
        /// per step, holding the tool's lumps (the same objects) at the step's positions. Centres are left at 0.
        /// </summary>
        public ColorGroup(PreExeTintora tool, int indexGroupPosition)
        {
            var source = tool.IndexGroups[indexGroupPosition];
            GroupNum = source.GroupNum;
            SpreadPaintType = source.SpreadPaintType;
            SpreadMinTime = source.SpreadMinTime;
            TimeFlyInterval = source.TimeFlyInterval;
            var lumps = tool.ColorLumps.ColorLumps ?? new List<PreExeTintora.ColorLump>();
            var fakes = tool.FakeColorLumps.ColorLumps is { Count: > 0 } f ? f : null;
            foreach (var step in source.ColorLumpIndices)
            {
                var known = step.ColorLumpIndices.Where(i => i >= 0 && i < lumps.Count).ToList();
                if (known.Count != step.ColorLumpIndices.Count)
                    Log.Warning($"[TintoraGroup] group {GroupNum} step {step.Index} names lumps the tool does not have; left out");
                ColorLumpGroups.Add(new ColorLumpGroup
                {
                    IndexInGroup = step.Index,
                    ColorLumps = known.Select(i => lumps[i]).ToList(),
                    FakeColorLumps = fakes is null ? new() : known.Where(i => i < fakes.Count).Select(i => fakes[i]).ToList(),
                });
            }
        }

        /// <summary>The number of lumps over all lump groups.</summary>
        public int indicesCount => ColorLumpGroups.Sum(g => g.ColorLumps.Count);

        /// <summary>The first lump group whose <see cref="ColorLumpGroup.IndexInGroup"/> is that number, or none.</summary>
        public ColorLumpGroup? this[int indexInGroup] => ColorLumpGroups.Find(g => g.IndexInGroup == indexInGroup);

        /// <summary>Appends the index group the tool keeps for this group.</summary>
        public void Export(PreExeTintora tool)
        {
            var group = new PreExeTintora.IndexGroup(GroupNum)
            {
                SpreadPaintType = SpreadPaintType,
                SpreadMinTime = SpreadMinTime,
                TimeFlyInterval = TimeFlyInterval,
                ColorLumpIndices = ColorLumpGroups.Select(g => g.Export(tool.ColorLumps)).ToList(),
            };
            tool.IndexGroups.Add(group);
        }

        /// <summary>
        /// The centre of all the group's pixels (every lump group and lump sets its own on the way). The
        /// spread step starts again from zero: <see cref="ComputeSpreadSteps"/> widens it afterwards.
        /// </summary>
        public PixelSums? ComputeCenter(FastVector2Int size)
        {
            var total = new PixelSums(0, 0, 0);
            foreach (var group in ColorLumpGroups)
                if (group.ComputeCenter(size) is { } sums)
                    total += sums;
            SpreadStep = Vector4.Zero;
            if (total.Count == 0)
                return null;
            Center = total.CenterIndex(size.x);
            return total;
        }

        public void ComputeSpreadSteps(FastVector2Int size)
        {
            foreach (var group in ColorLumpGroups)
                group.ComputeSpreadSteps(Center, ref SpreadStep, size);
        }

        public FastVector2Int ComputeSurroundRectangle(FastVector2Int size) =>
            SurroundRectangle = CombineBoxes(ColorLumpGroups.Select(g => g.ComputeSurroundRectangle(size)).ToList(), SurroundRectangle, size);

        public FastVector2Int ComputeFakeSurroundRectangle(FastVector2Int size) =>
            FakeSurroundRectangle = CombineBoxes(ColorLumpGroups.Where(g => g.FakeColorLumps.Count > 0).Select(g => g.ComputeFakeSurroundRectangle(size)).ToList(), FakeSurroundRectangle, size);
    }
}
