namespace Vantoria.Shell;

/// <summary>A small gain picture on the map: shows one of its pictures and plays its animation again.</summary>
public sealed class QV_UIMapGain : Behaviour
{
    public Image? image;
    public List<Sprite?> sprites = new();

    public void SetImage(int index)
    {
        if (image is not null && index >= 0 && index < sprites.Count)
            image.Sprite = sprites[index];
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }
}
