using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using ColorRow = Vantoria.Tools.PicturePrep.PreExeTintora.ColorRow;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Small pictures painted by groups, built in memory: every lump is a 4 × 3 block of pixels, laid out
/// left to right and bottom to top on a 48-pixel-wide picture, each in a cell of 6 × 5. Groups are
/// given as the lump counts of their lump groups.
/// </summary>
internal static class GroupPictureFixture
{
    public const string PictureName = "pic_groups";
    public const int Width = 48;
    public const int Height = 30;
    public const int LumpW = 4;
    public const int LumpH = 3;

    public static FastVector2Int Size => new(Width, Height);

    /// <summary>A lump covering columns <paramref name="left"/>.. and rows <paramref name="bottom"/>.. of a w × h block.</summary>
    public static ColorLump Block(int left, int bottom, int w, int h)
    {
        var lump = new ColorLump(Enumerable.Range(bottom, h).Select(r => new ColorRow(r, r * Width + left, w)).ToList());
        lump.GetTotalPixelPos(Size);
        lump.ComputeSurroundRectangle(Size);
        return lump;
    }

    /// <summary>Groups 0, 1, … with lump groups of the given lump counts.</summary>
    public static TintoraGroup Data(params int[][] groups)
    {
        var data = new TintoraGroup();
        int cell = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            var group = new TintoraGroup.ColorGroup { GroupNum = (uint)g, TimeFlyInterval = 0.5f, SpreadMinTime = 0.3f };
            for (int i = 0; i < groups[g].Length; i++)
            {
                var lumpGroup = new TintoraGroup.ColorLumpGroup { IndexInGroup = i };
                for (int k = 0; k < groups[g][i]; k++, cell++)
                    lumpGroup.ColorLumps.Add(Block(cell % 8 * 6 + 1, cell / 8 * 5 + 1, LumpW, LumpH));
                group.ColorLumpGroups.Add(lumpGroup);
            }
            data.ColorGroups.Add(group);
        }
        foreach (var group in data.ColorGroups)
        {
            group.ComputeCenter(Size);
            group.ComputeSpreadSteps(Size);
        }
        return data;
    }

    /// <summary>The colour of group g in the picture and its sheet row.</summary>
    public static Color GroupColour(int g) => g switch
    {
        0 => new Color(0.9f, 0.2f, 0.2f, 1),
        1 => new Color(0.2f, 0.6f, 0.9f, 1),
        2 => new Color(0.3f, 0.8f, 0.3f, 1),
        _ => new Color(0.8f, 0.7f, 0.1f, 1),
    };

    /// <summary>The picture: each lump in its group's colour, a grey line elsewhere.</summary>
    public static Texture2D Picture(TintoraGroup data)
    {
        var t = new Texture2D(Width, Height) { Name = "GroupPicture" };
        var pixels = Enumerable.Repeat(new Color32(90, 90, 90, 255), Width * Height).ToArray();
        for (int g = 0; g < data.ColorGroups.Count; g++)
            foreach (var lumpGroup in data.ColorGroups[g].ColorLumpGroups)
                lumpGroup.FillMask(pixels, GroupColour(g).ToColor32());
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    public static List<Tintora.GroupEntry> Entries(TintoraGroup data, int cost = 10) =>
        data.ColorGroups.Select((g, i) => new Tintora.GroupEntry { GroupNum = (int)g.GroupNum, Consume = cost, Colors = { GroupColour(i) } }).ToList();

    /// <summary>
    /// A page (woken bare, without its template) holding the picture on a main panel of 480 × 300 in a
    /// frame, with a flight layer.
    /// </summary>
    public static Tintora Page(TintoraGroup data)
    {
        var root = new SceneObject("Page", true);
        var page = root.AddComponent<Tintora>();
        var frame = Rect("Panel", root.Transform, new Vector2(600, 400));
        var main = Rect("Main", frame, new Vector2(480, 300));
        page.panelRect = frame;
        page.mainPanel = main;
        page.LiziContent = Rect("Lizi", root.Transform, new Vector2(10, 10));
        page.SetName(PictureName, Tintora.StrColorLump);
        page.UseGroupPicture(data, Picture(data), Entries(data));
        return page;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector3 at = default)
    {
        var rect = (RectTransform)new SceneObject(name, true).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.LocalPosition = at;
        return rect;
    }

    /// <summary>A row of bare buttons (each with "Button/GroupNum", "Button/CircleProgress" with a ring material) and labels, one per group.</summary>
    public static void Buttons(Tintora page, params int[] groups)
    {
        var row = Rect("ScrollGroup", page.Transform, new Vector2(1080, 300));
        var content = Rect("Content", row, new Vector2(1080, 160));
        var pigments = Rect("PigmentGroup", row, new Vector2(1080, 60));
        Rect("Button", content, new Vector2(1, 1));
        Rect("Pigment", pigments, new Vector2(1, 1));
        page.content = content;
        page.pigmentGroup = pigments;
        page.buttonSpacing = 200;
        page.firstIndexEntries = new List<Tintora.FirstIndexEntry>();
        page.PigmentIndexEntries = new List<Tintora.FirstIndexEntry>();
        for (int i = 0; i < groups.Length; i++)
        {
            var host = Rect("Group" + groups[i], content, new Vector2(160, 160), new Vector3(100 + 200 * i, 0, 0));
            var face = Rect("Button", host, new Vector2(160, 160));
            Rect("GroupNum", face, new Vector2(160, 160)).SceneObject.AddComponent<Text>().Value = (groups[i] + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Rect("CircleProgress", face, new Vector2(160, 160)).SceneObject.AddComponent<Image>().Material = new Material(Shader.Find("Sprites/Default")!);
            var inner = Rect("Inner", face, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
            inner.Material = new Material(Shader.Find("Sprites/Default")!);
            var done = Rect("Done", face, new Vector2(60, 60)).SceneObject.AddComponent<Image>();
            done.SceneObject.SetActive(false);
            page.firstIndexEntries.Add(new Tintora.FirstIndexEntry(host, groups[i])
            {
                page = page,
                GroupEntry = page.GetGroupEntry(groups[i]),
                button = face.SceneObject.AddComponent<Button>(),
                innerImage = inner,
                buttonImage = done,
            });
            page.PigmentIndexEntries.Add(new Tintora.FirstIndexEntry(Rect("Pigment" + groups[i], pigments, new Vector2(160, 60), new Vector3(100 + 200 * i, 0, 0)), groups[i]));
        }
    }
}
