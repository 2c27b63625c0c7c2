namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    /// <summary>One step of a colour group: the positions of its lumps and its number in the group.</summary>
    public class ColorLumpIndex
    {
        public List<int> ColorLumpIndices;
        public int Index;

        public ColorLumpIndex(List<int> colorLumpIndices, int index)
        {
            ColorLumpIndices = colorLumpIndices;
            Index = index;
        }
    }
}
