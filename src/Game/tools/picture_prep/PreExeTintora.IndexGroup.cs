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
    }
}
