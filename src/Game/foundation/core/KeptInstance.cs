namespace Vantoria.Foundation;

/// <summary>
/// The opening of a behaviour that lives once, across scenes: the first instance to wake is kept and its object
/// kept across scene loads; a later one, while the first lives, destroys its own object.
/// </summary>
public static class KeptInstance
{
    /// <summary>
    /// Keeps <paramref name="self"/> in <paramref name="kept"/> and its object across loads; false, its object
    /// destroyed and <paramref name="kept"/> unchanged, when another live instance is kept already.
    /// </summary>
    public static bool KeepFirst<T>(ref T? kept, T self) where T : Behaviour
    {
        if (EngineObject.IsAlive(kept) && !ReferenceEquals(kept, self))
        {
            EngineObject.Destroy(self.SceneObject);
            return false;
        }
        kept = self;
        EngineObject.DontDestroyOnLoad(self.SceneObject);
        return true;
    }
}
