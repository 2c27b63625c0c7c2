/*
 * Plays a whole group picture from first tap to finish frame and checks both state and pixels
 * along the way. The constructor loads the picture's data, colours and cost sheet; Build assembles
 * a page by hand around them and returns the handles the test taps and samples. The single test
 * then picks the last group, paints it, follows its flights and spreading, and lets the page move
 * on through the remaining groups. At reads a frame at a lump's centre, and Near and White judge
 * the colour found there.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The group painter driven in a small scene of its own in a hidden 540 × 960 window: the shipped picture
/// "pic_groups" through its shader, the group row, the paint button, a dimming mask and the finish frame.
/// Groups are picked and painted through the real pointer; frames are read back (and kept as PNGs when
/// VANTORIA_SHOTS names a folder). The picture has groups of 2, 3 and 5 lumps in lump groups [1, 1],
/// [2, 1], [2, 3].
/// </summary>
[Trait("Category", "Display")]
public sealed class GroupPaintDisplayTests : TempFolderTest
{
    private const string Name = "pic_groups";
    private readonly TintoraGroup data;
    private readonly Texture2D colour;
    private readonly List<Tintora.GroupEntry> entries;

    public GroupPaintDisplayTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
        // The three assets share one base name: the bare name holds the groups, "Color" the
        // picture and "Z" the sheet text. They are loaded only after the bundle is downloaded
        // above.
        data = ResourcesAsset.Load<TintoraGroup>(Tintora.LayeredFolder + Name)!;
        colour = ResourcesAsset.Load<Texture2D>(Tintora.LayeredFolder + Name + "Color")!;
        entries = Tintora.GroupEntry.Parse(ResourcesAsset.Load<TextAsset>(Tintora.LayeredFolder + Name + "Z")!.Text);
    }

    /// <summary>
    /// The parts a test needs after Build: the picture's rectangle for sampling pixels, the button
    /// face to tap and the finish object to watch.
    /// </summary>
    private sealed record Scene(Tintora Page, RectTransform Picture, RectTransform PaintButton, Camera Camera, SceneObject Finish);

    private Scene Build()
    {
        var camera = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" }.GetComponent<Camera>()!;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var root = new SceneObject("Canvas", true) { Layer = "UI" };
        // The root stays inactive while parts are added, so the page does not wake until its
        // panels, masks, button row and block are assigned.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var pageRect = PopupParts.Filling("GroupPage", root.Transform);
        var background = pageRect.SceneObject.AddComponent<Image>();
        background.Color = new Color(0.96f, 0.94f, 0.9f, 1);
        var page = pageRect.SceneObject.AddComponent<Tintora>();
        var frame = PopupParts.Child("Panel", pageRect, new Vector2(960, 600), new Vector2(0, 250));
        var main = PopupParts.Child("Main", frame, new Vector2(960, 600));
        var image = main.SceneObject.AddComponent<RawImage>();
        // The picture takes no part in the pointer's hit test, nor do the pen's colour and the
        // finish frame further down.
        image.RaycastTarget = false;
        page.panelRect = frame;
        page.mainPanel = main;
        page.mainImage = image;
        var dim = PopupParts.Filling("Dim", pageRect).SceneObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.45f);
        dim.SceneObject.SetActive(false);
        page.MasksWhenPaint = [dim.Transform];
        GroupPaintTemplate.BuildRow(pageRect, page, new Vector2(0, -450));
        var paint = PopupParts.Child("ButtonPaint", pageRect, new Vector2(220, 220), new Vector2(0, -760));
        var face = PopupParts.Child("Button", paint, new Vector2(220, 220));
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.Sprite = Sprites.Get("UI/ItemCell");
        var press = face.SceneObject.AddComponent<Button>();
        press.TargetGraphic = faceImage;
        press.OnClick.AddListener(page.PaintCurrentGroup);
        var pen = PopupParts.Child("Pen", paint, new Vector2(120, 120));
        var penColour = PopupParts.Child("Color", pen, new Vector2(120, 120)).SceneObject.AddComponent<Image>();
        penColour.Sprite = Sprites.Get("UI/PigmentDrop");
        // The pen is drawn over the middle of the paint button, where the taps land. If it caught
        // the pointer, the button's click would not fire.
        penColour.RaycastTarget = false;
        penColour.Material = GroupPaintShaders.CreateMaterial(GroupPaintShaders.PaintPen);
        page.LiziContent = PopupParts.Filling("Lizi", pageRect);
        var block = PopupParts.Filling("Block", pageRect).SceneObject;
        // Fully transparent but still a raycast target, so while active it covers the page and
        // keeps taps from the controls below it. The test waits for it to go inactive before its
        // next tap.
        block.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        block.SetActive(false);
        page.block = block;
        // Same size and offset as the panel, so the finished picture appears exactly over the
        // painted one.
        var finish = PopupParts.Child("Finish", pageRect, new Vector2(960, 600), new Vector2(0, 250));
        var finished = finish.SceneObject.AddComponent<RawImage>();
        finished.RaycastTarget = false;
        finish.SceneObject.SetActive(false);
        page.Finish = finish;
        page.InkMinDiameter = 20;
        page.InkMaxDiameter = 80;
        // The test's timing depends on this one second: 0.6 s after painting the flights are still
        // on their way, and 0.5 s later the first slices are spreading.
        page.timeFlyColorLump = 1f;

        // The page wakes and has its first frame before the picture is put on it.
        root.SetActive(true);
        Host.Step();
        var picture = colour;
        finished.Texture = picture;
        var material = GroupPaintShaders.CreateMaterial(GroupPaintShaders.Picture)!;
        page.mainMaterial = material;
        image.Material = material;
        image.Texture = picture;
        page.mainSliceMat = GroupPaintShaders.CreateMaterial(GroupPaintShaders.Slice);
        // Comes after the materials and texture are set and the page is awake. The two mask
        // textures used next exist only once the page has its picture.
        page.UseGroupPicture(data, picture, entries);
        // Mask pixels are codes, not colours. Smooth filtering would blend neighbours at lump
        // edges into values that stand for a different group.
        page.maskT2D!.FilterMode = FilterMode.Point;
        page.mask1T2D!.FilterMode = FilterMode.Point;
        // Builds one button for each group, in group order, which the test checks first.
        page.InitGroupButtons();
        return new Scene(page, main, face, camera, finish.SceneObject);
    }

    /// <summary>The window pixel at a picture pixel's centre.</summary>
    private Color32 At(Texture2D frame, RectTransform picture, int index)
    {
        // The index is split into column (remainder) and row (quotient), moved to the pixel's
        // centre and scaled between the lower left and upper right corners. Halving converts
        // canvas units to the window's pixels.
        var k = picture.GetWorldCorners();
        var uv = new Vector3((index % colour.Width + 0.5f) / colour.Width, (index / colour.Width + 0.5f) / colour.Height, 0);
        var p = k[0] + (k[2] - k[0]) * uv;
        return frame.GetPixel((int)(p.X / 2), (int)(p.Y / 2)).ToColor32();
    }

    /// <summary>
    /// Each of red, green and blue must lie within the tolerance, out of 255; alpha is ignored.
    /// With 30, a red of 200 matches 170 to 230.
    /// </summary>
    private static bool Near(Color32 a, Color c, int tolerance = 30)
    {
        var b = c.ToColor32();
        return Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
    }

    private static bool White(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>
    /// Picture pixel indices of the centres of all lumps in group g, across its lump groups, in the
    /// form At expects.
    /// </summary>
    private IEnumerable<int> Centres(int g) => data.ColorGroups[g].ColorLumpGroups.SelectMany(l => l.ColorLumps).Select(l => l.Center);

    [DisplayFact]
    public void GroupsPaintOneByOneWithFlightsAndTheRowClosesUntilTheFinish()
    {
        using var window = TestWindow.Open(nameof(GroupPaintDisplayTests));
        var scene = Build();
        var page = scene.Page;
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 100);
        // Counted after the 100 are added, so the later checks compare against whatever the player
        // holds at this point.
        int pigment = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId);
        Host.Step(3);
        Assert.Equal([0, 1, 2], page.firstIndexEntries.Select(e => e.Index));
        // The first group is current without any tap.
        Assert.Equal(0, page.curFirstIndex);

        var before = window.Shot(Host.Render(), "group-0-start");
        // Unpainted lumps of a group that is not current are shown white.
        Assert.All(Centres(2), c => Assert.True(White(At(before, scene.Picture, c)), $"{At(before, scene.Picture, c)}"));

        // Pick the last group through the pointer, then paint it.
        int clicks = 0;
        // A separate count of clicks tells a tap that missed the button from one that arrived but
        // did not change the group.
        page.firstIndexEntries[2].button!.OnClick.AddListener(() => clicks++);
        Host.TapOn(page.firstIndexEntries[2].Btn!);
        Host.Step(2);
        Assert.True(Errors.Count() == 0, string.Join("\n", Errors.Select(e => e.Message)));
        Assert.Equal(1, clicks);
        Assert.Equal(2, page.curFirstIndex);
        var row = page.firstIndexEntries.Select(e => e.Btn!.LocalPosition.X).ToList();
        Host.TapOn(scene.PaintButton);
        Host.Step();
        // Progress and cost are booked as soon as the paint button is pressed, before any flight
        // has landed.
        Assert.Equal([2], page.firstPlayerProgress);
        Assert.Equal(pigment - entries[2].Consume, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));

        Host.Advance(0.6f);
        var flying = window.Shot(Host.Render(), "group-1-flights");
        Assert.True(page.LiziContent!.ChildCount > 0);
        Host.Advance(0.5f);
        var spreading = window.Shot(Host.Render(), "group-2-spreading");
        Assert.True(page.mainPanel!.ChildCount > 0, "the first lump group's slices spread");
        // A group has ended only when no group is left unfinished, its button has gone from the
        // row and the block is off. Any one alone could hold while the others are still pending.
        Host.RunUntil(() => page.unfinishedGroupNum == Tintora.sInvalidIndex && page.firstIndexEntries.Count == 2 && !page.block!.ActiveSelf, 10f, "the first group did not end");
        Host.Step(40);
        var painted = window.Shot(Host.Render(), "group-3-painted");
        Assert.All(Centres(2), c => Assert.True(Near(At(painted, scene.Picture, c), entries[2].MainColor), $"{At(painted, scene.Picture, c)}"));
        // The wider tolerance makes this check stricter: each centre of group 1 must differ from
        // its own colour by more than 60 in at least one channel.
        Assert.All(Centres(1), c => Assert.False(Near(At(painted, scene.Picture, c), entries[1].MainColor, 60)));
        Assert.True(TestWindow.Changed(before, flying) > 0.001f);
        Assert.True(TestWindow.Changed(flying, spreading) > 0.0005f);
        // The removed button was the last: the row moved and the one before is pressed.
        Assert.Equal([0, 1], page.firstIndexEntries.Select(e => e.Index));
        Assert.Equal(1, page.curFirstIndex);
        // With a button gone the remaining ones are laid out again, so even the first has a new
        // position.
        Assert.NotEqual(row[0], page.firstIndexEntries[0].Btn!.LocalPosition.X);

        // No group is picked here, because the page selects the next one itself: group 1 is
        // painted with left at 1, then group 0 with left at 0. The picture names become
        // group-4-row-1 and group-6-row-0.
        for (int left = 1; left >= 0; left--)
        {
            Host.TapOn(scene.PaintButton);
            Host.Step();
            Host.RunUntil(() => page.unfinishedGroupNum == Tintora.sInvalidIndex && page.firstIndexEntries.Count == left, 10f, $"group {page.curFirstIndex} did not end");
            Host.Step(40);
            window.Shot(Host.Render(), $"group-{6 - 2 * left}-row-{left}");
        }
        // The finish sequence starts after the last group has ended and needs these frames to
        // bring up its picture.
        Host.Step(90);
        var finish = window.Shot(Host.Render(), "group-7-finish");
        Assert.Equal([2, 1, 0], page.firstPlayerProgress);
        Assert.True(scene.Finish.ActiveSelf, "the finish sequence shows the finished picture");
        // Each group is charged exactly once, so the total spent equals the sum of the sheet's
        // costs.
        Assert.Equal(pigment - entries.Sum(e => e.Consume), QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));
        _ = finish;
    }
}
