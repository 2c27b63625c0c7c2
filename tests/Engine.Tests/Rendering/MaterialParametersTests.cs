/*
 * Checks when Material.Parameters hands back the same object and when it hands back another, by
 * comparing references taken before and after a change. The values themselves are then read
 * through a MaterialView, the way a pass sees them. Brush gives the tests a common start: a float,
 * a vector, a colour, a two-element array and a texture with an offset. Two tests also compare the
 * thread's allocated bytes around a read, so nothing else may run between the two measurements.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// A material's frozen parameters are refreshed in place while only values change (a stroke moves
/// its brush every frame), and made anew when a parameter comes or goes; a view kept by a pass
/// record never sees a later change.
/// </summary>
public sealed class MaterialParametersTests : HeadlessTest
{
    /// <summary>
    /// Later assertions rely on these values: _Spread starts at 1, and _Spreads holds two elements,
    /// so only an array of two can be set over it without changing the layout.
    /// </summary>
    private static Material Brush(Texture mask)
    {
        var m = new Material("Blit/Invert");
        m.SetFloat("_Spread", 1);
        m.SetVector("_ImageSize", new Vector4(1, 2, 3, 4));
        m.SetColor("_Tint2", Color.Red);
        m.SetVectorArray("_Spreads", [Vector4.One, Vector4.UnitX]);
        m.SetTexture("_Mask", mask);
        m.SetTextureOffset("_Mask", new Vector2(0.5f, 0.25f));
        return m;
    }

    [Fact]
    public void ValueChangesAreCopiedIntoTheSameParametersWithoutAllocating()
    {
        var mask = new Texture2D(2, 2);
        // The size differs from the first mask, so a stale _Mask_TexelSize would show after the
        // swap.
        var other = new Texture2D(4, 4);
        var m = Brush(mask);
        var first = m.Parameters;
        // One refresh first, so what the runtime makes on a method's first call is not counted.
        m.SetFloat("_Spread", 2);
        Assert.Same(first, m.Parameters);

        // Setting and reading are measured apart: the array set allocates by itself, while the
        // read that refreshes the parameters must allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.SetFloat("_Spread", 7);
        m.SetVector("_ImageSize", new Vector4(5, 6, 7, 8));
        m.SetColor("_Tint2", Color.Green);
        m.SetVectorArray("_Spreads", [Vector4.UnitY, Vector4.UnitZ]);
        m.SetTexture("_Mask", other);
        m.SetTextureOffset("_Mask", new Vector2(0.75f, 0));
        long afterSets = GC.GetAllocatedBytesForCurrentThread();
        var refreshed = m.Parameters;
        long afterRead = GC.GetAllocatedBytesForCurrentThread();

        Assert.Same(first, refreshed);
        Assert.Equal(0, afterRead - afterSets);
        Assert.True(afterSets - before > 0, "the array set copies its values, so the measure sees allocations");
        var view = new MaterialView(m, null, 0);
        Assert.Equal(7, view.Float("_Spread"));
        Assert.Equal(new Vector4(5, 6, 7, 8), view.Vector("_ImageSize"));
        Assert.Equal(Color.Green, view.Color("_Tint2"));
        Assert.Equal([Vector4.UnitY, Vector4.UnitZ], view.VectorArray("_Spreads").ToArray());
        Assert.Same(other, view.GetTexture("_Mask"));
        // The scale was never set and stays (1, 1) in the first two components; the offset fills
        // the last two.
        Assert.Equal(new Vector4(1, 1, 0.75f, 0), view.Vector("_Mask_ST"));
        // The texel size is 1/width, 1/height, width, height, so the 4 by 4 texture gives 0.25,
        // 0.25, 4, 4.
        Assert.Equal(new Vector4(0.25f, 0.25f, 4, 4), view.Vector("_Mask_TexelSize"));

        // A vector set over a colour of its name keeps the names, and wins as it does on the material.
        m.SetVector("_Tint2", Vector4.UnitW);
        Assert.Same(first, m.Parameters);
        Assert.Equal(Vector4.UnitW, new MaterialView(m, null, 0).Vector("_Tint2"));
    }

    /// <summary>
    /// Each row holds a label, a change, a way to read its effect and the expected value. The
    /// values are boxed and compared with Equals, so their types must match too: 3f passes for a
    /// float where a plain 3 would not. For the 8 by 2 texture, 1/8 and 1/2 give 0.125 and 0.5.
    /// </summary>
    public static TheoryData<string, Action<Material>, Func<MaterialView, object>, object> LayoutChanges => new()
    {
        { "a float added", m => m.SetFloat("_New", 3), v => v.Float("_New"), 3f },
        { "a colour the vectors lack", m => m.SetColor("_Edge", Color.Blue), v => v.Color("_Edge"), Color.Blue },
        { "an array of another length", m => m.SetVectorArray("_Spreads", [Vector4.UnitY]), v => v.VectorArray("_Spreads").Length, 1 },
        { "a texture cleared", m => m.SetTexture("_Mask", null), v => v.GetTexture("_Mask") is null, true },
        { "a second texture", m => m.SetTexture("_Lump", new Texture2D(8, 2)), v => v.Vector("_Lump_TexelSize"), new Vector4(0.125f, 0.5f, 8, 2) },
        { "a transform of its own", m => m.SetTextureScale("_Other", new Vector2(2, 2)), v => v.Vector("_Other_ST"), new Vector4(2, 2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void AParameterThatComesOrGoesMakesANewCopy(string change, Action<Material> apply, Func<MaterialView, object> read, object expected)
    {
        var m = Brush(new Texture2D(2, 2));
        var first = m.Parameters;
        apply(m);
        Assert.NotSame(first, m.Parameters);
        // Equals takes both sides as objects, and the label becomes the failure message.
        Assert.True(Equals(expected, read(new MaterialView(m, null, 0))), change);
        // The untouched parameters come along.
        Assert.Equal(1, new MaterialView(m, null, 0).Float("_Spread"));
    }

    [Fact]
    public void ParametersAPassRecordKeepsAreNeverRefreshedInPlace()
    {
        var source = new Texture2D(2, 2);
        var target = new RenderTexture(2, 2);
        var m = Brush(new Texture2D(2, 2));
        using var log = new PassLog();
        Graphics.Blit(source, target, m, 0);
        // Taken after the blit with no change in between, so the set that follows is the only
        // reason for a different object.
        var kept = m.Parameters;

        m.SetFloat("_Spread", 9);

        Assert.NotSame(kept, m.Parameters);
        // The recorded pass still reads the 1 it was drawn with, while a view made now reads 9.
        Assert.Equal(1, log.Passes[0].Parameters.Float("_Spread"));
        Assert.Equal(9, new MaterialView(m, null, 0).Float("_Spread"));
    }

    [Fact]
    public void ARebindReadsAsANewViewWould()
    {
        Shader.SetGlobalFloat("_Wind", 0.5f);
        var first = Brush(new Texture2D(2, 2));
        var second = new Material("Blit/Invert");
        second.SetFloat("_Spread", 4);
        var source = new Texture2D(3, 3);
        // The first binding differs in every respect the rebind must replace: material, source
        // size and pass number. Only its material has a _Mask, and sampling it first gives the
        // view something it could wrongly keep.
        var view = new MaterialView(first, new Texture2D(1, 1), 2);
        _ = view.Sampler("_Mask");

        view.Rebind(second, source, 1);
        var fresh = new MaterialView(second, source, 1);

        // The names cover a float of the material, the pass number, a global and a name that the
        // second material lacks.
        foreach (var name in new[] { "_Spread", "_Pass", "_Wind", "_Mask" })
            Assert.Equal(fresh.Float(name), view.Float(name));
        Assert.Equal(fresh.Vector("_MainTex_TexelSize"), view.Vector("_MainTex_TexelSize"));
        Assert.Null(view.GetTexture("_Mask"));
        Assert.Same(source, view.GetTexture(Material.MainTexName));
        Assert.Equal(0, view.Sample("_Mask", new Vector2(0.5f, 0.5f)).W);
        Assert.Same(second, view.Material);
    }

    [Fact]
    public void GlobalFloatsAreReadWithoutACopyUntilOneChanges()
    {
        Shader.SetGlobalFloat("_Wind", 0.5f);
        var a = Shader.GlobalFloats();
        // Setting the value it already has is not a change, so the next read must return the same
        // object.
        Shader.SetGlobalFloat("_Wind", 0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var b = Shader.GlobalFloats();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(a, b);

        Shader.SetGlobalFloat("_Wind", 0.75f);
        // This material sets no _Wind of its own, so the view falls back to the global value.
        Assert.Equal(0.75f, new MaterialView(new Material("Blit/Invert"), null, 0).Float("_Wind"));
        // The collection read earlier keeps 0.5, so a change must produce a new one and not write
        // into the old.
        Assert.Equal(0.5f, a.Single(p => p.Key == "_Wind").Value);
    }
}
