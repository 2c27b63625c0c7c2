/*
 * Swaps between a normal image and a special one in the same role. UpdateImage shows the normal
 * one with the sprite at the index and hides the special one; UpdateSpecialImage does the reverse
 * from its own list. Each skips an image that is unset or destroyed.
 */
namespace Vantoria.Shell;

/// <summary>Switches an image among its sprites, or hides it for a special image with sprites of its own.</summary>
public class QV_UIImageUpdate : Behaviour
{
    public Image? updateImage;
    public List<Sprite?> updateSprites = new();
    public Image? updateSpecialImage;
    public List<Sprite?> updateSpecialSprites = new();

    public void UpdateImage(int index)
    {
        if (EngineObject.IsAlive(updateImage))
        {
            updateImage.SceneObject.SetActive(true);
            updateImage.Sprite = At(updateSprites, index);
        }
        if (EngineObject.IsAlive(updateSpecialImage))
            updateSpecialImage.SceneObject.SetActive(false);
    }

    public void UpdateSpecialImage(int index)
    {
        if (EngineObject.IsAlive(updateImage))
            updateImage.SceneObject.SetActive(false);
        if (EngineObject.IsAlive(updateSpecialImage))
        {
            updateSpecialImage.SceneObject.SetActive(true);
            updateSpecialImage.Sprite = At(updateSpecialSprites, index);
        }
    }

    /// <summary>
    /// An index outside the list, such as 3 with three sprites set, logs a warning and gives null,
    /// which the caller still assigns to the image it has just shown.
    /// </summary>
    private Sprite? At(List<Sprite?> sprites, int index)
    {
        if (index >= 0 && index < sprites.Count)
            return sprites[index];
        Log.Warning($"QV_UIImageUpdate: no sprite {index} on {SceneObject.Name} ({sprites.Count} set)");
        return null;
    }
}
