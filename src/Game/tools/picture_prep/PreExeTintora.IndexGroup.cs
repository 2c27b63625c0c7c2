using System.Globalization;

namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    public const float DefaultSpreadMinTime = 0.3f;
    public const float DefaultTimeFlyInterval = 0.1f;

    /// <summary>One colour group of the operator's grouping: its steps, each a set of lump positions.</summary>
    public class IndexGroup
    {
        public uint GroupNum;
        public List<ColorLumpIndex> ColorLumpIndices = new();
        public Vantoria.Colouring.Paint.Tintora.SpreadPaintType SpreadPaintType = Vantoria.Colouring.Paint.Tintora.SpreadPaintType.ColorIndex;
        public float SpreadMinTime = DefaultSpreadMinTime;
        public float TimeFlyInterval = DefaultTimeFlyInterval;

        public IndexGroup(uint groupNum) => GroupNum = groupNum;

        /// <summary>Every lump position of every step, step by step.</summary>
        public List<int> Indices => ColorLumpIndices.SelectMany(s => s.ColorLumpIndices).ToList();

        public int IndicesCount => ColorLumpIndices.Sum(s => s.ColorLumpIndices.Count);

        public bool Exist(int lump) => ColorLumpIndices.Exists(s => s.ColorLumpIndices.Contains(lump));

        /// <summary>The number of the first step listing the lump, or -1.</summary>
        public int GetIndex(int lump) => ColorLumpIndices.Find(s => s.ColorLumpIndices.Contains(lump))?.Index ?? sInvalidIndex;

        /// <summary>The position of the first step with that number, or -1.</summary>
        public int IndexExist(int index) => ColorLumpIndices.FindIndex(s => s.Index == index);

        /// <summary>Takes the lump out of the first step listing it; a step left empty goes too.</summary>
        public bool Remove(int lump)
        {
            var step = ColorLumpIndices.Find(s => s.ColorLumpIndices.Contains(lump));
            if (step is null)
                return false;
            step.ColorLumpIndices.Remove(lump);
            if (step.ColorLumpIndices.Count == 0)
                ColorLumpIndices.Remove(step);
            return true;
        }

        /// <summary>The number after the last step's; the group must have a step.</summary>
        public int NextIndex()
        {
            if (ColorLumpIndices.Count == 0)
                throw new InvalidOperationException($"group {GroupNum} has no step to follow");
            return ColorLumpIndices[^1].Index + 1;
        }

        /// <summary>Appends the other group's steps, numbered on from this group's last step.</summary>
        public void Merge(IndexGroup other)
        {
            foreach (var step in other.ColorLumpIndices)
                ColorLumpIndices.Add(new ColorLumpIndex(new List<int>(step.ColorLumpIndices), NextIndex()));
        }

        /// <summary>
        /// One group-table row: number, step number, then lump positions up to the first empty field.
        /// Rows of fewer than three fields, or of another group, add nothing.
        /// </summary>
        public void AddChild(string[] fields)
        {
            if (fields.Length < 3)
                return;
            int number = int.Parse(fields[0], CultureInfo.InvariantCulture);
            if (number < 0 || (uint)number != GroupNum)
                return;
            int index = int.Parse(fields[1], CultureInfo.InvariantCulture);
            var positions = new List<int>();
            for (int i = 2; i < fields.Length && fields[i].Length > 0; i++)
                positions.Add(int.Parse(fields[i], CultureInfo.InvariantCulture));
            ColorLumpIndices.Add(new ColorLumpIndex(positions, index));
        }
    }
}
