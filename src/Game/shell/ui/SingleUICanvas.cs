namespace Vantoria.Shell;

/// <summary>Makes the canvas scaler on its object match the screen side that keeps the whole reference design in view.</summary>
public class SingleUICanvas : Behaviour
{
    protected override void Awake()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
            return;
        var reference = scaler.ReferenceResolution;
        // A screen narrower than the design matches its width; otherwise (as wide or wider) its height.
        scaler.MatchWidthOrHeight = reference.Y * Screen.Width < reference.X * Screen.Height ? 0f : 1f;
    }
}
