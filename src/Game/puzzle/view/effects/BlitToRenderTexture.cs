namespace Vantoria.Puzzle.View;

/// <summary>
/// The level camera that renders the board's shadow picture. It hands the shaders the shadow
/// values of the switch tuning when it starts. Our cameras all draw through the one main view and
/// have no replacement shaders or finished-image hook, so the camera draws nothing of its own:
/// <see cref="OnRenderImage"/> copies an image it is given into <see cref="myTex"/> for whoever draws it.
/// </summary>
public class BlitToRenderTexture : Behaviour
{
    public const string ShadowBaseZName = "_ShadowBaseZ";
    public const string ShadowOffsetXRateName = "_ShadowOffsetXRate";
    public const string ShadowOffsetYRateName = "_ShadowOffsetYRate";
    public const string ReplacementShaderName = "Custom/ShadowOffset";

    public RenderTexture? myTex;

    protected override void Start()
    {
        var tuning = SwitchConfiguration.Instance;
        Shader.SetGlobalFloat(ShadowBaseZName, tuning.ShadowBaseZ);
        Shader.SetGlobalFloat(ShadowOffsetXRateName, tuning.ShadowOffsetXRate);
        Shader.SetGlobalFloat(ShadowOffsetYRateName, tuning.ShadowOffsetYRate);
    }

    /// <summary>After an image was rendered: the source goes into <see cref="myTex"/>; the destination is not written.</summary>
    public void OnRenderImage(Texture? source, RenderTexture? destination)
    {
        if (source is not null && myTex is not null)
            Graphics.Blit(source, myTex);
    }
}
