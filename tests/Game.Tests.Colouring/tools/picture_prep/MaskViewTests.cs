/*
 * Drives the lump mask as an operator would: taps through the input, presses of group buttons and
 * the show and hide switches. Tool builds the scene, runs the analysis and turns the mask on; a
 * test then loads a group table with LoadCSV and checks Selection, IndexGroups and the mask's
 * pixels. Those three have to agree: a selected lump is blue, a grouped one white and an ungrouped
 * one black. The last test leaves the tool out and checks how the shader turns these mask colours
 * into what is seen on screen.
 */
using System.Numerics;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The lump mask while the operator groups: clicks through the input, the selection, group buttons and switches.</summary>
public sealed class MaskViewTests : TempFolderTest
{
    /// <summary>
    /// Screen pixels per picture column. At and the picture rectangle both use it, so a tap lands
    /// on the intended column.
    /// </summary>
    private const int Scale = 10;
    private static readonly Color32 On = new(255, 255, 255, 255);
    private static readonly Color32 Off = new(0, 0, 0, 255);
    /// <summary>
    /// Alpha is 0 here, yet alpha alone does not mean selected: the shader test shows that a mask
    /// pixel of all zeros leaves the picture unchanged.
    /// </summary>
    private static readonly Color32 Selected = new(0, 0, 255, 0);

    /// <summary>
    /// The four-lump row (0: column 0, 1: columns 1-2, 2: 3-4, 3: 5-6) shown 10× on a picture
    /// rectangle in the middle of the screen, under a tool object with the scroll list of group buttons.
    /// </summary>
    private PreExeTintora Tool()
    {
        var root = new SceneObject("Tool", true);
        var content = new SceneObject("Content", true);
        // Builds the chain Scroll View/Viewport below the root and returns the innermost
        // transform, to which Content is then attached. The buttons are later looked up along this
        // path from the tool's parent.
        var path = new[] { "Scroll View", "Viewport" }.Aggregate(root.Transform, (parent, name) =>
        {
            var o = new SceneObject(name, true);
            o.Transform.SetParent(parent, false);
            return o.Transform;
        });
        content.Transform.SetParent(path, false);
        var template = new SceneObject("Button", true, typeof(Image), typeof(Button));
        template.Transform.SetParent(content.Transform, false);
        var label = new SceneObject("Pigment", true, typeof(Text));
        label.Transform.SetParent(template.Transform, false);
        // The template stays inactive, so it is not counted among the visible group buttons; the
        // buttons made for groups are active.
        template.SetActive(false);
        var line = LineArt(".#.#.#.");
        var main = new SceneObject("Main", true, typeof(RawImage), typeof(PreExeTintora));
        main.Transform.SetParent(root.Transform, false);
        main.GetComponent<RawImage>()!.Texture = line;
        // Seven columns of 10 and one row of 10 make the picture 70 × 10 on screen.
        main.RectTransform!.SizeDelta = new Vector2(7 * Scale, Scale);
        var tool = main.GetComponent<PreExeTintora>()!;
        tool.PLine = line;
        tool.SetTexture();
        Assert.True(tool.PreExeTintoraRes());
        tool.EnableMask();
        Host.Step();
        return tool;
    }

    /// <summary>
    /// Gives the centre of a column: the picture's left edge, plus 10 per column, plus 5. Column 3
    /// is thus 35 pixels from the left edge, well away from the column borders.
    /// </summary>
    private static Vector2 At(int column) => new((Screen.Width - 7 * Scale) / 2f + column * Scale + Scale / 2f, Screen.Height / 2f);

    /// <summary>
    /// The picture has a single row, so the column is also the index into the mask's pixels.
    /// </summary>
    private static Color32 Mask(PreExeTintora tool, int column) => tool.MaskTexture!.GetPixels32()[column];

    [Fact]
    public void ALeftClickSelectsTheLumpUnderThePointerAndASecondOneDeselectsIt()
    {
        var tool = Tool();
        // After the header a table line reads group, index, then lumps, so this puts lump 2 into
        // group 4 at index 0 and leaves the other lumps ungrouped.
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,2\n")));

        Host.Tap(At(1));
        Assert.Equal(new[] { 1 }, tool.Selection);
        Assert.Equal(Selected, Mask(tool, 1));
        Assert.Equal(Selected, Mask(tool, 2));
        Assert.Contains(Logged, e => e.Message == "当前点击区域号：1");
        // The message gives group and index of the clicked lump; -1 for both means that it is in
        // no group.
        Assert.Contains(Logged, e => e.Message == "当前点击区域：-1+-1");

        Host.Tap(At(1));
        Assert.Empty(tool.Selection);
        // Deselecting returns a lump to the colour its grouping calls for: lump 1 has no group and
        // turns black, while lump 2 below turns white.
        Assert.Equal(Off, Mask(tool, 1));

        // A grouped lump goes back to shown.
        Host.Tap(At(3));
        Assert.Contains(Logged, e => e.Message == "当前点击区域：4+0");
        Host.Tap(At(3));
        Assert.Equal(On, Mask(tool, 3));
    }

    [Fact]
    public void ARightClickTakesTheLumpOutOfItsGroupAndAGroupLeftEmptyGoes()
    {
        var tool = Tool();
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,1\n6,0,2,3\n")));
        Assert.Equal(On, Mask(tool, 1));

        // The second argument is the mouse button, with 1 for the right one. Column 1 is lump 1,
        // the only member of group 4, so that group disappears; column 3 is lump 2, and group 6
        // lives on with lump 3.
        Host.Tap(At(1), 1);
        Host.Tap(At(3), 1);

        Assert.Equal(new uint[] { 6 }, tool.IndexGroups.Select(g => g.GroupNum));
        Assert.Equal(new[] { 3 }, tool.IndexGroups[0].Indices);
        Assert.Equal(Off, Mask(tool, 1));
        Assert.Equal(Off, Mask(tool, 3));
        Assert.Equal(On, Mask(tool, 5));
        Assert.Empty(tool.Selection);
    }

    [Fact]
    public void ClicksOnThePicturesBorderOrOutsideFindNoLumpAndChangeNothing()
    {
        var tool = Tool();
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,0\n")));
        var rect = tool.SceneObject.RectTransform!;
        float left = (Screen.Width - 7 * Scale) / 2f;

        // A point exactly on the left edge counts as a miss and gives (-1, -1). Five pixels
        // further in, the result is in texture pixels: 5 / 10 = 0.5 across and half of the single
        // row.
        Assert.Equal(new Vector2(-1, -1), PreExeTintora.ReadScreenPositionTextureColor(new Vector2(left, Screen.Height / 2f), rect, tool.MaskTexture!));
        Assert.Equal(new Vector2(0.5f, 0.5f), PreExeTintora.ReadScreenPositionTextureColor(new Vector2(left + 5, Screen.Height / 2f), rect, tool.MaskTexture!));
        // Lump 0 at this edge is in group 4, so a hit would show: the left tap would select it and
        // the right tap would remove the group.
        Host.Tap(new Vector2(left, Screen.Height / 2f));
        Host.Tap(new Vector2(left, Screen.Height / 2f), 1);

        Assert.Empty(tool.Selection);
        Assert.Single(tool.IndexGroups);
        Assert.Equal(2, Logged.Count(e => e.Message == "当前点击区域号：-1"));
    }

    [Fact]
    public void GroupButtonsSelectTheirGroupAndHandTheSelectionOn()
    {
        var tool = Tool();
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,0,1\n6,0,2\n")));

        tool.RefreshBtns();

        var buttons = tool.FirstIndexEntries;
        Assert.Equal(new[] { 4, 6 }, buttons.Select(b => b.Index));
        Assert.Equal("6", buttons[1].Btn.Find("Pigment")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.True(buttons[0].Btn.SceneObject.ActiveSelf);
        // The click handler and the direct call to OnButtonFirstIndex further down lead to the
        // same selection. Choosing another group also turns the previous one back to white.
        buttons[0].Btn.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { 0, 1 }, tool.Selection);
        Assert.Equal(Selected, Mask(tool, 0));

        buttons[1].OnButtonFirstIndex();
        Assert.Equal(new[] { 2 }, tool.Selection);
        Assert.Equal(On, Mask(tool, 0));
        Assert.Equal(Selected, Mask(tool, 3));
        Assert.Equal(6, tool.CurSelectGroupNum);

        // The selected group hides, then shows.
        tool.SingleSwitch();
        Assert.Equal(Off, Mask(tool, 3));
        Assert.Empty(tool.Selection);
        tool.SingleSwitch();
        Assert.Equal(On, Mask(tool, 3));
    }

    [Fact]
    public void AllSwitchHidesAllGroupsThenShowsThemAndASelectedUngroupedLumpStaysSelected()
    {
        var tool = Tool();
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,0,1\n6,0,2\n")));
        tool.RefreshBtns();
        // Starting from an empty selection, the tap on column 5 leaves the ungrouped lump 3 as the
        // only selected one.
        tool.Selection.Clear();
        Host.Tap(At(5));

        tool.AllSwitch();
        // Columns 0 to 4 belong to the two groups and switch together. Column 5 keeps its selected
        // colour in the mask although Selection itself is emptied.
        Assert.Equal(new[] { Off, Off, Off, Off, Off, Selected }, Enumerable.Range(0, 6).Select(c => Mask(tool, c)));
        Assert.Empty(tool.Selection);

        tool.AllSwitch();
        Assert.Equal(new[] { On, On, On, On, On, Selected }, Enumerable.Range(0, 6).Select(c => Mask(tool, c)));
    }

    [Fact]
    public void DeselectingAGroupDrawingIntoABufferAndGreyingAButtonDoWhatTheySay()
    {
        var tool = Tool();
        Assert.True(tool.LoadCSV(new StringReader("g,i,l\n4,0,0,1\n6,0,2\n")));
        tool.RefreshBtns();
        tool.FirstIndexEntries[0].OnButtonFirstIndex();

        tool.DeselectGroup();
        Assert.Empty(tool.Selection);
        Assert.Equal(-1, tool.CurSelectGroupNum);

        // Changing the list directly does not redraw the mask, which is why column 5 is still
        // black after the next steps.
        tool.Selection.AddRange(new[] { 2, 3 });
        var pixels = tool.MaskTexture!.GetPixels32();
        // This overload draws lump 3 into the given array only; the texture changes when
        // ApplyMaskChanged hands the array over. Several lumps could share one update that way.
        tool.ControlMask(pixels, 3, LumpShowMode.ShowBackground, false);
        Assert.Equal(Off, Mask(tool, 5));
        tool.ApplyMaskChanged(pixels);
        Assert.Equal(Selected, Mask(tool, 5));

        var buttons = tool.FirstIndexEntries;
        buttons[1].GrayOn = true;
        Assert.False(buttons[1].Btn.SceneObject.GetComponent<Button>()!.Interactable);
        buttons[1].GrayOn = false;
        Assert.True(buttons[1].Btn.SceneObject.GetComponent<Button>()!.Interactable);

        // A group number no group has draws nothing.
        tool.ControlMask(99, LumpShowMode.ShowOff, true);
        Assert.Equal(Selected, Mask(tool, 5));

        // ActiveLumps and Selection are tied together: clearing the former empties the latter,
        // whereas FillAll recolours the lumps and keeps them listed.
        tool.ActiveLumps.FillAll(LumpShowMode.ShowOn, true);
        Assert.Equal(On, Mask(tool, 5));
        Assert.True(tool.ActiveLumps.Exist(3));
        // Cleared lumps are drawn as they stand while still listed: selected.
        tool.ActiveLumps.Clear();
        Assert.Empty(tool.Selection);
        Assert.Equal(Selected, Mask(tool, 5));

        tool.RefreshBtns();
        Assert.Equal(2, tool.FirstIndexEntries.Count);
        // Leaves out destroyed buttons and the inactive template, so a count of 2 shows that
        // refreshing replaced the old buttons and did not add to them.
        Assert.Equal(2, tool.SceneObject.Transform.Parent!.Find("Scroll View/Viewport/Content")!.Children.Count(c => !c.IsDestroyed && c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheMaskViewShowsGroupedLumpsInColourOthersBlackAndTheSelectionWashed()
    {
        PictureToolShaders.Register();
        var picture = new Texture2D(4, 1);
        picture.SetPixels32(Enumerable.Repeat(new Color32(100, 200, 50, 255), 4).ToArray());
        picture.Apply();
        // Point filtering and a target of the same 4 × 1 size let each mask pixel decide exactly
        // one output pixel, with no blending between neighbours.
        var mask = new Texture2D(4, 1) { FilterMode = FilterMode.Point };
        mask.SetPixels32(new[] { On, Off, Selected, new Color32(0, 0, 0, 0) });
        mask.Apply();
        // The lookup by name depends on the Register call at the top of the test.
        var material = new Material(Shader.Find(PictureToolShaders.MaskShaderName)!);
        material.SetTexture("_Mask", mask);
        var target = new RenderTexture(4, 1);

        Assert.True(Graphics.Blit(picture, target, material));

        var pixels = ShaderParity.ReadBack(target);
        Assert.Equal(new Color32(100, 200, 50, 255), pixels[0]);
        Assert.Equal(new Color32(0, 0, 0, 255), pixels[1]);
        // The selected pixel is a mix and not plain blue: from (100, 200, 50) red and blue rise
        // and green falls, so the picture still shows through.
        Assert.Equal(new Color32(208, 78, 158, 255), pixels[2]);
        Assert.Equal(new Color32(100, 200, 50, 255), pixels[3]);
    }
}
