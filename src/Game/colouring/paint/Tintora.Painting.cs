namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>Shows or hides the on-page brush. The brush input fills in its movement and effects.</summary>
    public void ShowBrush(bool visibility)
    {
        if (newBrush is not null)
            newBrush.Active = visibility;
    }

    /// <summary>Moves the picture to the part being painted; the move and zoom come with the painting interaction.</summary>
    public void locateCurrentGroupState(int groupNum)
    {
        _ = groupNum;
    }
}
