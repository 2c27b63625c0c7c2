using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The star turntable as the level's end sets it up: the wheel, the centre star with its progress, the level's stars and the buttons.</summary>
internal static class QV_SpinGameTemplate
{
    public const string Name = "QV_SpinGame";

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(Name, null).SceneObject;
        var spin = root.AddComponent<QV_UISpinGame>();
        LevelPopupParts.Picture(root.Transform, "Wheel", "QV_SpinGame/Wheel", new Vector2(760, 760), new Vector2(0, 100));
        LevelPopupParts.Picture(root.Transform, "CenterStarBack", "QV_SpinGame/CenterStarBack", new Vector2(220, 220), new Vector2(0, 100));
        var star = LevelPopupParts.Picture(root.Transform, "CenterStar", "QV_SpinGame/CenterStar", new Vector2(220, 220), new Vector2(0, 100));
        star.Type = ImageType.Filled;
        star.FillMethod = FillMethod.Vertical;
        spin.centerStar = star;
        spin.StarText = LevelPopupParts.Label(root.Transform, "StarText", "", 48, new Vector2(300, 70), new Vector2(0, -320));
        var stars = LevelPopupParts.Child("Stars", root.Transform, new Vector2(600, 160), new Vector2(0, 620));
        var sound = stars.SceneObject.AddComponent<QV_UIStarSound>();
        for (int i = 0; i < 3; i++)
        {
            sound.StarList.Add(LevelPopupParts.Picture(stars, "Star" + i, "UI/StarLit", new Vector2(150, 150), new Vector2((i - 1) * 180, 0)).SceneObject);
            sound.FXStarList.Add(LevelPopupParts.Child("StarFx" + i, stars, new Vector2(150, 150), new Vector2((i - 1) * 180, 0)).SceneObject);
        }
        sound.StarFX = LevelPopupParts.Child("StarFx", stars, new Vector2(600, 160)).SceneObject;
        spin.StarSound = sound;
        var free = PopupParts.Button(root.Transform, "FreeButton", "UI/ButtonGreen", "Spin", new Vector2(0, -460), 380).Button;
        spin.freeButton = free;
        spin.adButton = PopupParts.Button(root.Transform, "AdButton", "UI/ButtonOrange", "Spin again", new Vector2(-220, -620), 380).Button.SceneObject;
        spin.quitButton = PopupParts.Button(root.Transform, "QuitButton", "UI/ButtonBlue", "Quit", new Vector2(220, -620), 380).Button.SceneObject;
        return root;
    }
}
