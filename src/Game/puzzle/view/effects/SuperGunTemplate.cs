namespace Vantoria.Puzzle.View;

/// <summary>The super gun's pooled template "Puzzle/SuperGun", built from the gun's picture; registered with the effect templates.</summary>
public static class SuperGunTemplate
{
    public const string Path = GameSuperGun.TemplatePath;

    /// <summary>Registers the template unless the scene has one already.</summary>
    public static void Register()
    {
        if (!Templates.Exists(Path))
            Templates.Register(Path, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(GameSuperGun.SUPER_GUN_NAME, true);
        var gun = root.AddComponent<GameSuperGun>();
        var picture = new SceneObject("gunImage", true);
        picture.Transform.SetParent(root.Transform, false);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprites.Get("SuperGun/Image");
        image.SetNativeSize();
        gun.gunImage = image;
        return root;
    }
}
