namespace Vantoria.Shell;

/// <summary>
/// The built-in login background: an image template whose picture is the title backdrop, a soft
/// gradient from coral at the bottom to violet at the top, made once per run.
/// </summary>
internal static class LoginBGTemplate
{
    private const int Height = 256;

    public static void Register()
    {
        Sprite? picture = null;
        Templates.Register(QV_GameInitLoading.LoginBGPath, () =>
        {
            picture ??= Gradient();
            var obj = new SceneObject("LoginBG", true) { Layer = "UI" };
            obj.AddComponent<Image>().Sprite = picture;
            return obj;
        });
    }

    private static Sprite Gradient()
    {
        var texture = new Texture2D(4, Height) { Name = "LoginBG", FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[4 * Height];
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(TitleArt.BackdropBottom, TitleArt.BackdropTop, y / (float)(Height - 1));
            for (int x = 0; x < 4; x++)
                pixels[y * 4 + x] = c;
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, 4, Height), new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
