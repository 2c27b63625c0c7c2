namespace Vantoria.Shell;

/// <summary>The kind of music a scene asks for.</summary>
public enum BgmType
{
    Match = 0,
    Construct = 1,
    HawaiiTrip = 2,
    None = 3,
}
