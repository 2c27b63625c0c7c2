namespace Vantoria.Shell;

/// <summary>A self-sizing grid that never moves its children.</summary>
public class GridExUpToDown : GridEx
{
    protected override void UpdateSizeDelta() => Resize(false);
}
