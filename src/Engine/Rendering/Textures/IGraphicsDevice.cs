namespace Vantoria.Engine;

/// <summary>The GPU side of textures and render targets; the window backend installs one, headless there is none.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws <paramref name="source"/> over the whole target through a material pass (null: a plain copy).</summary>
    bool Blit(Texture source, RenderTexture target, Material? material, int pass);

    /// <summary>The same draw, writing only the pixels of <paramref name="region"/> (inside the target); the others keep their values.</summary>
    bool Blit(Texture source, RenderTexture target, Material? material, int pass, PixelRect region);

    /// <summary>Copies the target's GPU pixels into <paramref name="pixels"/> (row 0 at the bottom).</summary>
    void ReadBack(RenderTexture target, Color32[] pixels);

    /// <summary>Copies a rectangle of the target's GPU pixels into <paramref name="pixels"/>, packed row by row from its bottom row.</summary>
    void ReadBack(RenderTexture target, int x, int y, int width, int height, Color32[] pixels);

    /// <summary>Reads a rectangle of the target's GPU pixels (inside the target) and hands its rows to <paramref name="reader"/>, bottom row first.</summary>
    void ReadBack<TState>(RenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader);

    /// <summary>Fills the target's GPU copy with one colour.</summary>
    void Clear(RenderTexture target, Color color);

    /// <summary>Frees the target's GPU copy now; the next use makes a cleared one.</summary>
    void Release(RenderTexture target);

    /// <summary>
    /// Makes the texture's GPU copy now, as the first frame that draws it would (a picture read from a
    /// file then lets go of its CPU pixels), so that frame finds it there.
    /// </summary>
    void Upload(Texture texture);
}
