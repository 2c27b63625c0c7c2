using System.Numerics;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using SrcImage = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SrcImage;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The slicing driver on its tool object with a result area, as the tool scene and the command build it.</summary>
internal static class SliceFixture
{
    public static PreexeTintoraLayeredSlices Driver()
    {
        var holder = new SceneObject("Tool", typeof(PreExeTintora), typeof(PreexeTintoraLayeredSlices));
        holder.EnsureRectTransform();
        var results = new SceneObject("Results").EnsureRectTransform();
        results.SetParent(holder.Transform, false);
        var driver = holder.GetComponent<PreexeTintoraLayeredSlices>()!;
        driver.RootResultImages = results;
        return driver;
    }

    /// <summary>A driver that has cut the line art (colour: <see cref="PictureFixture.ColourOf"/>) into slices.</summary>
    public static PreexeTintoraLayeredSlices Analysed(string name, params string[] rows)
    {
        var driver = Driver();
        var line = LineArt(rows);
        driver.SetSrcImage(new SrcImage(ColourOf(line), line, name));
        driver.preExeTintora!.countMinPixels = 0;
        driver.AnalysisLine();
        Assert.NotNull(driver.preExeTintoraSlices);
        return driver;
    }

    /// <summary>A child rectangle at a local position, pivot and anchors at the lower-left corner.</summary>
    public static RectTransform Child(Transform parent, string name, Vector2 position = default)
    {
        var rect = new SceneObject(name).EnsureRectTransform();
        rect.SetParent(parent, false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.LocalPosition = new Vector3(position, 0);
        return rect;
    }
}
