/*
 * Checks what a material stores and who shares it, mostly by setting values and reading them back
 * through its getters. The first tests work on materials and shaders alone: copying, clearing,
 * main texture transform and lookup by name. The later ones put sprites in a scene, run it with
 * Host.Render or Host.Advance, and then look at the material each renderer ended up with.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class MaterialTests : HeadlessTest
{
    [Fact]
    public void ACopyIsIndependentOfItsSource()
    {
        var a = new Material("Blit/Invert");
        var tex = new Texture2D(1, 1);
        var values = new[] { Vector4.One, Vector4.UnitX };
        a.SetFloat("_Spread", 2);
        a.SetVector("_ImageSize", new Vector4(1, 2, 3, 4));
        a.SetVectorArray("_Spreads", values);
        a.SetColor("_TintColor", Color.Red);
        a.SetTexture("_Mask", tex);
        var b = new Material(a);
        a.SetFloat("_Spread", 5);
        // The caller's array is changed after the set; both materials must still return
        // Vector4.One, so SetVectorArray has to copy the elements.
        values[0] = Vector4.Zero;
        Assert.Equal(2, b.GetFloat("_Spread"));
        Assert.Equal(new Vector4(1, 2, 3, 4), b.GetVector("_ImageSize"));
        Assert.Equal(Vector4.One, b.GetVectorArray("_Spreads")![0]);
        Assert.Equal(Vector4.One, a.GetVectorArray("_Spreads")![0]);
        Assert.Equal(Color.Red, b.GetColor("_TintColor"));
        Assert.Same(tex, b.GetTexture("_Mask"));
        Assert.Same(a.Shader, b.Shader);
    }

    [Fact]
    public void ClearingATextureParameterRemovesIt()
    {
        var m = new Material(Shader.Find(Shader.DefaultName));
        m.SetTexture("_Mask", new Texture2D(1, 1));
        m.SetTexture("_Mask", null);
        Assert.Null(m.GetTexture("_Mask"));
        // Setting null removes the name itself; a stored null would also pass the line above but
        // not this one.
        Assert.False(m.HasProperty("_Mask"));
    }

    [Fact]
    public void MainTextureOffsetAndScaleAreKeptApart()
    {
        var m = new Material(Shader.Find(Shader.DefaultName));
        m.MainTextureScale = new Vector2(2, 3);
        m.MainTextureOffset = new Vector2(0.5f, 0.25f);
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);
        Assert.Equal(new Vector2(0.5f, 0.25f), m.MainTextureOffset);
        // The tint was never set here, so white comes from the default.
        Assert.Equal(Color.White, m.GetColor(Material.TintColorName));
    }

    [Fact]
    public void ShadersAreFoundByNameAndMissingOnesAreReported()
    {
        Assert.True(Shader.Find(Shader.DefaultName)!.IsSupported);
        Assert.True(Shader.Find("Blit/Invert")!.IsSupported);
        // Repeated lookups return one shared object, so shaders can be compared by reference.
        Assert.Same(Shader.Find("Blit/Invert"), Shader.Find("Blit/Invert"));
        Assert.Null(Shader.Find("Nope/Missing"));
        Assert.Contains(Errors, e => e.Message.Contains("Nope/Missing"));
        Shader.WarmupAllShaders();
        // The cast picks the constructor that takes a shader; a null one falls back to the default
        // shader.
        var fallback = new Material((Shader?)null);
        Assert.Equal(Shader.DefaultName, fallback.Shader.Name);
    }

    [Fact]
    public void RenderersShareTheTemplateMaterialUntilTheyAskForTheirOwn()
    {
        var shared = new Material("Blit/Invert");
        var a = MakeSprite("A", Vector3.Zero);
        var b = MakeSprite("B", Vector3.Zero);
        a.SharedMaterial = b.SharedMaterial = shared;
        Assert.Same(shared, a.ActiveMaterial);
        // Reading Material gives the renderer a material of its own, so the write stays off the
        // shared one and B is unaffected. Reading ActiveMaterial, as above, does not split them.
        a.Material.SetFloat("_Gray", 1);
        Assert.NotSame(shared, a.ActiveMaterial);
        Assert.Equal(0, shared.GetFloat("_Gray"));
        Assert.Same(shared, b.ActiveMaterial);
        MakeCamera();
        var frame = Host.Render();
        // The draw commands must carry the same choice: A its own material, B the shared one.
        Assert.Same(a.ActiveMaterial, CommandOf(frame, "A").Material);
        Assert.Same(shared, CommandOf(frame, "B").Material);
    }

    [Fact]
    public void UvScrollMovesTheMainTextureOffsetWhileEnabled()
    {
        var r = MakeSprite("Belt", Vector3.Zero);
        var scroll = r.SceneObject.AddComponent<UvScroll>();
        scroll.HorizontalSpeed = 0.3f;
        scroll.VerticalSpeed = -0.6f;
        Host.Advance(1f);
        Assert.Equal(0.3f, r.Material.MainTextureOffset.X, 2);
        // The offset wraps into one unit: -0.6 after a second becomes 0.4.
        Assert.Equal(0.4f, r.Material.MainTextureOffset.Y, 2);
        scroll.Enabled = false;
        Host.Advance(1f);
        // Had the disabled component kept running, this would be near 0.6.
        Assert.Equal(0.3f, r.Material.MainTextureOffset.X, 2);
    }

    [Fact]
    public void UvScrollGoesOnFromAnOffsetSetFromOutside()
    {
        var r = MakeSprite("Belt", Vector3.Zero);
        var scroll = r.SceneObject.AddComponent<UvScroll>();
        scroll.HorizontalSpeed = 0.25f;
        Host.Advance(1f);
        // One second has already moved X to 0.25. Ignoring the new offset would give 0.5 next, so
        // 0.25 proves that scrolling resumed from -1.
        scroll.Offset = new Vector2(-1f, -1f);
        Host.Advance(1f);
        Assert.Equal(0.25f, r.Material.MainTextureOffset.X, 2); // -1 + 0.25, kept within one
        Assert.Equal(0f, r.Material.MainTextureOffset.Y, 2);
    }
}
