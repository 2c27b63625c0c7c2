namespace Vantoria.Shell;

/// <summary>Asks the scene root to block input (showing the shield's picture or not), or to release it.</summary>
public sealed class BlockUserInput : VantoGameEvent
{
    public bool bBlockInput;
    public bool bImage;

    public BlockUserInput(bool bBlock, bool bWithImage)
    {
        bBlockInput = bBlock;
        bImage = bWithImage;
    }
}
