namespace Vantoria.Shell;

/// <summary>The axis a drag mostly moves along.</summary>
public enum MovingAxis
{
    None = 0,
    Horizental = 1,
    Verticle = 2,
}
