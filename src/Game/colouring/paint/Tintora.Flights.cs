using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// The bend point of a flight from start to end: on the line from the end towards the start, bent
    /// sideways (to a random side) the more the taller the flight is than the base value. Ends at the
    /// same height have no measure of the bend, and get the straight midpoint.
    /// </summary>
    public Vector3 ComputeBezier2ThirdCtrlPoint(Vector3 start, Vector3 end, float baseValue, float scale) =>
        ComputeBezier2ThirdCtrlPoint(start, end, baseValue, scale, Transform.LocalScale.Y, RandomSource.Range(0, 2));

    /// <summary>The same with the page's y scale and the side (0 or 1) given.</summary>
    public static Vector3 ComputeBezier2ThirdCtrlPoint(Vector3 start, Vector3 end, float baseValue, float scale, float pageScale, int side)
    {
        float dy = MathF.Abs((start.Y - end.Y) / pageScale);
        if (dy == 0 || baseValue == 0 || !float.IsFinite(dy))
            return (start + end) / 2;
        var v = start - end;
        var p = end + v * (baseValue / dy);
        if (side == 1)
            v.Y = -v.Y;
        else
            v.X = -v.X;
        v = new Vector3(v.Y, v.X, v.Z);
        if (v.LengthSquared() > 0)
            v = Vector3.Normalize(v);
        float m = dy * ((dy / baseValue - 1) * scale) * pageScale;
        return p + v * m;
    }
}
