namespace Vantoria.Player;

/// <summary>How the UI shows one item: its picture and description.</summary>
public class ItemEntry
{
    public int ItemId;
    public string Describe = "";
    public Sprite? ItemImage;

    /// <summary>The item cell shows the picture at 0.7 of its native size instead of at its native size.</summary>
    public bool NeedReSize;
}
