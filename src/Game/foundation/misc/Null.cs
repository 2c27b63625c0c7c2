namespace Vantoria.Foundation;

/// <summary>An empty marker type.</summary>
public class Null
{
}
