using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

// The composition of layered thumbnails on the album's two work surfaces: each pass reads the first
// surface and writes the second, then the two swap, so the first always holds the latest result.
public partial class TintoraAlbum
{
    /// <summary>The work surfaces' side when the scene gives none.</summary>
    public const int DefaultRtSize = 256;

    public RenderTexture? rtPublic0;
    public RenderTexture? rtPublic1;
    public Material? matProcessPass;

    /// <summary>Clears both work surfaces to transparent black.</summary>
    public void InitRTPublic()
    {
        if (!EnsureSurfaces())
            return;
        matProcessPass!.SetColor(AlbumComposeMaterial.ColorName, new Color(0, 0, 0, 0));
        Graphics.Blit(rtPublic0, rtPublic1, matProcessPass, (int)ProcessPass.InitFromColor);
        Graphics.Blit(rtPublic1, rtPublic0, matProcessPass, (int)ProcessPass.InitFromColor);
    }

    /// <summary>Lays a layer image over the composition at its placement <paramref name="p"/> (see <see cref="LumpPosition"/>).</summary>
    public void WriteSlice(Texture? texture, Vector4 p) => RunPass(ProcessPass.WriteSlice, texture, p);

    /// <summary>Raises the composition's coverage to the layer image's alpha at its placement.</summary>
    public void WriteMask(Texture? texture, Vector4 p) => RunPass(ProcessPass.WriteMask, texture, p);

    /// <summary>
    /// A layer image's placement in the picture: (left / root width, bottom / root height, image
    /// width × 0.5 / root width, image height × 0.5 / root height); none without the layer's record,
    /// the image or a root size.
    /// </summary>
    public static Vector4? LumpPosition(TintoraLayered? layered, string layerName, Texture? texture)
    {
        if (layered?[layerName] is not { } layer || texture is null || layered.RootSize.X <= 0 || layered.RootSize.Y <= 0)
            return null;
        var root = layered.RootSize;
        return new Vector4(layer.Position.X / root.X, layer.Position.Y / root.Y, texture.Width * 0.5f / root.X, texture.Height * 0.5f / root.Y);
    }

    private void RunPass(ProcessPass pass, Texture? texture, Vector4 p)
    {
        if (!EnsureSurfaces())
            return;
        matProcessPass!.SetVector(AlbumComposeMaterial.LumpPositionName, p);
        matProcessPass.SetTexture(AlbumComposeMaterial.LumpName, texture);
        if (Graphics.Blit(rtPublic0, rtPublic1, matProcessPass, (int)pass))
            (rtPublic0, rtPublic1) = (rtPublic1, rtPublic0);
    }

    /// <summary>The surfaces and the material the scene did not give are made on first use; false (logged) without the shader.</summary>
    private bool EnsureSurfaces()
    {
        int side = rtSize > 0 ? rtSize : DefaultRtSize;
        rtPublic0 ??= new RenderTexture(side, side);
        rtPublic1 ??= new RenderTexture(side, side);
        matProcessPass ??= AlbumComposeMaterial.Create();
        return matProcessPass is not null;
    }
}
