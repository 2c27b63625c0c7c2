using Vantoria.Engine;

namespace Vantoria.Bench;

/// <summary>
/// What a frame asks of the GPU, read from its draw list as the window renderer walks it: commands,
/// batches (runs that share texture, material and clip, as the renderer groups them), texture and
/// shader switches, scissor changes, triangles, and the pixels filled (triangle area in design
/// pixels over the screen's, the overdraw), with the fully transparent commands and the largest
/// fills named.
/// </summary>
internal static class FrameBreakdown
{
    public static void Print(string name, DrawList frame)
    {
        int batches = 0, textureSwitches = 0, shaderBatches = 0, clipChanges = 0, invisible = 0;
        long triangles = 0;
        double filled = 0, invisibleFill = 0;
        var textures = new HashSet<Texture?>(ReferenceEqualityComparer.Instance);
        var fills = new Dictionary<string, double>();
        Texture? lastTexture = null;
        Material? lastMaterial = null;
        Rect? lastClip = new Rect(-1, -1, -1, -1);
        var verts = frame.Vertices;
        var indices = frame.Indices;
        for (int i = 0; i < frame.CommandCount; i++)
        {
            ref readonly var c = ref frame.CommandAt(i);
            bool newBatch = i == 0 || !ReferenceEquals(c.Texture, lastTexture) || !ReferenceEquals(c.Material, lastMaterial) || c.Clip != lastClip;
            if (newBatch)
            {
                batches++;
                if (i > 0 && !ReferenceEquals(c.Texture, lastTexture))
                    textureSwitches++;
                if (c.Material is { IsPlainBuiltIn: false })
                    shaderBatches++;
            }
            if (c.Clip != lastClip)
                clipChanges++;
            lastTexture = c.Texture;
            lastMaterial = c.Material;
            lastClip = c.Clip;
            textures.Add(c.Texture);
            double area = 0;
            bool visible = false;
            for (int k = 0; k + 2 < c.IndexCount; k += 3)
            {
                var a = verts[c.VertexStart + indices[c.IndexStart + k]];
                var b = verts[c.VertexStart + indices[c.IndexStart + k + 1]];
                var d = verts[c.VertexStart + indices[c.IndexStart + k + 2]];
                area += Math.Abs((b.Position.X - a.Position.X) * (d.Position.Y - a.Position.Y) - (d.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y)) / 2;
                visible |= a.Color.A > 0 || b.Color.A > 0 || d.Color.A > 0;
                triangles++;
            }
            filled += area;
            if (!visible && c.IndexCount > 0)
            {
                invisible++;
                invisibleFill += area;
            }
            var key = $"{c.Kind} {c.Source?.Name ?? c.Text}{(visible ? "" : " (transparent)")}";
            fills[key] = fills.GetValueOrDefault(key) + area;
        }
        double screen = (double)Screen.DesignWidth * Screen.DesignHeight;
        Console.WriteLine($"  frame breakdown, {name}: {frame.CommandCount} commands, {batches} batches, {textureSwitches} texture switches over {textures.Count} textures, "
            + $"{shaderBatches} batches with their own shader, {clipChanges} scissor changes, {triangles} triangles; pixels filled {filled / screen:F2}× the screen, "
            + $"{invisible} fully transparent commands filling {invisibleFill / screen:F2}× the screen");
        foreach (var (key, area) in fills.OrderByDescending(p => p.Value).Take(8))
            Console.WriteLine($"    {area / screen,5:F2}×  {key}");
    }
}
