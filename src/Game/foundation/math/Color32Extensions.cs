/*
 * Compares colours channel by channel, alpha included, and counts only alpha 0 as transparent.
 */
namespace Vantoria.Foundation;

public static class Color32Extensions
{
    public static bool Equals32(this Color32 a, Color32 b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    public static bool IsTransparent(this Color32 c) => c.A == 0;
}
