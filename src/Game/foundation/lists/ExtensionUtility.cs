/*
 * Searches an array in order using the type's default equality, so null elements are allowed.
 */
namespace Vantoria.Foundation;

public static class ExtensionUtility
{
    public static bool Contains<T>(T[] array, T element)
    {
        foreach (var item in array)
            if (EqualityComparer<T>.Default.Equals(item, element))
                return true;
        return false;
    }
}
