using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using SliceInfo = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SliceInfo;
using SrcImage = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SrcImage;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The slice builder of one picture: lays the picture's slices out on the tool canvas, reads the
/// operator's grouping of them (group objects holding slice objects and spread points) into slice
/// data, and rebuilds that grouping from existing slice data so it can be edited. The detail maps
/// and the groups' spread times are in the partial file beside this one.
/// </summary>
public partial class PreExeTintoraSlices : Behaviour
{
    /// <summary>The folder of the slice data assets, through the asset service.</summary>
    public const string sPathGroup = "Assets/TintoraImageRes/Res/SlicesGroupInfo/";

    /// <summary>The spread marker of a slice object, and the prefix of further markers in it.</summary>
    public const string spreadName = "Spread";

    /// <summary>The holder of a group's spread points, and the prefix of the rebuilt points.</summary>
    public const string spreadsName = "Spreads";

    /// <summary>A collected slice object and its position among the slice objects (its slice index).</summary>
    public struct Slice
    {
        public RectTransform Rect;
        public int Index;

        public Slice(RectTransform rect, int index)
        {
            Rect = rect;
            Index = index;
        }
    }

    public SrcImage SrcImage;
    public List<SliceInfo> Slices = new();
    public TintoraSlices TintoraSlices = new();

    /// <summary>The rectangle holding the slice objects and the group objects; the driver sets it.</summary>
    public RectTransform? RectImage;

    /// <summary>Made only by the driver's older two-panel layout; nothing reads them.</summary>
    public RectTransform? RectBeforeAlloted, RectAfterAlloted;

    public List<Slice>? rectsUnSigned;
    public PreexeTintoraLayeredSlices? preexeTintoraLayeredSlices;
    private Color32[] mainColors = Array.Empty<Color32>();

    protected override void Awake()
    {
        TintoraSlices = new TintoraSlices();
        initGroupSpreads();
    }

    private string PictureName => SrcImage.Name ?? "";

    private int ColorWidth => SrcImage.Color?.Width ?? 0;

    private int ColorHeight => SrcImage.Color?.Height ?? 0;

    /// <summary>Finds the driver two levels up, keeps the picture and its slices, prepares the passes and reads the colours.</summary>
    public void Set(SrcImage srcImage, List<SliceInfo> slices)
    {
        preexeTintoraLayeredSlices = SceneObject.Transform.Parent?.Parent?.SceneObject.GetComponent<PreexeTintoraLayeredSlices>();
        SrcImage = srcImage;
        Slices = slices;
        setUpDetail();
        mainColors = srcImage.Color?.GetPixels32() ?? Array.Empty<Color32>();
    }

    /// <summary><see cref="Set"/>, then every slice as a named image object with its spread marker.</summary>
    public void InitFromBeforeAlloted(SrcImage srcImage, List<SliceInfo> slices)
    {
        Set(srcImage, slices);
        if (RectImage is null)
            return;
        var centres = preexeTintoraLayeredSlices?.slices ?? slices;
        for (int i = 0; i < slices.Count; i++)
        {
            var info = slices[i];
            info.Name = PictureName + "_" + i;
            var sliceObject = NewRect(info.Name, RectImage.Transform, new Vector3(info.Position.x, info.Position.y, 0), Vector2.Zero, Vector2.Zero,
                new Vector2(info.sliceT2D.Width, info.sliceT2D.Height));
            sliceObject.SceneObject.AddComponent<RawImage>().Texture = info.sliceT2D;
            var centre = i < centres.Count ? centres[i].SpreadCenter : info.SpreadCenter;
            NewRect(spreadName, sliceObject, new Vector3(centre.X - info.Position.x, centre.Y - info.Position.y, 0), Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        }
    }

    /// <summary>Every child of <see cref="RectImage"/> as a slice object, in child order; none without children.</summary>
    public void CollectAll()
    {
        rectsUnSigned = null;
        if (RectImage is null || RectImage.ChildCount == 0)
            return;
        rectsUnSigned = new List<Slice>();
        for (int i = 0; i < RectImage.ChildCount; i++)
            rectsUnSigned.Add(new Slice(RectImage.GetChild(i).SceneObject.EnsureRectTransform(), i));
    }

    /// <summary>The index of the first slice of that name; <see cref="Tintora.sInvalidIndex"/> when none has it.</summary>
    public int GetSliceInfo(string name)
    {
        for (int i = 0; i < Slices.Count; i++)
            if (Slices[i].Name == name)
                return i;
        return Tintora.sInvalidIndex;
    }

    /// <summary>Reads the operator's arrangement under <see cref="RectImage"/> into new slice data; nothing without children.</summary>
    public void CombineAsGroups()
    {
        if (RectImage is null || RectImage.ChildCount == 0)
            return;
        int cw = ColorWidth, ch = ColorHeight;
        float lw = SrcImage.Line?.Width ?? cw, lh = SrcImage.Line?.Height ?? ch;
        TintoraSlices = new TintoraSlices { Name = PictureName, originalImageSize = new FastVector2Int(cw, ch) };
        string picture = PictureName;
        for (int gi = 0; gi < RectImage.ChildCount; gi++)
        {
            var g = RectImage.GetChild(gi);
            if (g.ChildCount == 0 || IsSliceName(g.SceneObject.Name, picture))
                continue;
            var gRect = g.SceneObject.EnsureRectTransform();
            var group = new TintoraSlices.Group();
            TintoraSlices.Groups.Add(group);
            for (int ci = 0; ci < g.ChildCount; ci++)
            {
                var c = g.GetChild(ci);
                if (c.SceneObject.Name == spreadsName)
                {
                    for (int si = 0; si < c.ChildCount; si++)
                        group.Spreads.Add(GroupSpread(c.GetChild(si), c, gRect, cw, ch));
                    continue;
                }
                int k = GetSliceInfo(c.SceneObject.Name);
                if (k < 0)
                    continue;
                var info = Slices[k];
                var spreads = new List<TintoraSlices.Spread>();
                for (int mi = 0; mi < c.ChildCount; mi++)
                {
                    var m = c.GetChild(mi);
                    if (m.SceneObject.Name.StartsWith(spreadName, StringComparison.Ordinal))
                        spreads.Add(SliceSpread(m, info, lw, lh, cw));
                }
                group.Slices.Add(new TintoraSlices.Slice(k, info.Position, info.Size, spreads));
            }
        }
        TintoraSlices.ComputeSpreadCenters();
    }

    /// <summary>True for a name at least as long as the picture name that begins with it: a slice object left in the layout, not a group.</summary>
    private static bool IsSliceName(string name, string picture) =>
        name.Length >= picture.Length && name.StartsWith(picture, StringComparison.Ordinal);

    private TintoraSlices.Spread GroupSpread(Transform s, Transform holder, RectTransform group, int cw, int ch)
    {
        var sp = s.LocalPosition;
        var cp = holder.LocalPosition;
        var cs = holder.LocalScale;
        var gp = group.LocalPosition;
        var gs = group.LocalScale;
        float x = (sp.X * cs.X + cp.X) * gs.X + gp.X + group.Pivot.X * cw;
        float y = (sp.Y * cs.Y + cp.Y) * gs.Y + gp.Y + group.Pivot.Y * ch;
        var spread = new TintoraSlices.Spread { SpreadCenter = new Vector2(x, y), SpreadDist = 0 };
        if (s.SceneObject.GetComponent<Image>() is { } image)
        {
            spread.SpreadColor = image.Color;
            spread.IsColorFromAssign = true;
            return spread;
        }
        if (s.SceneObject.GetComponent<RawImage>() is { } raw)
        {
            spread.SpreadColor = raw.Color;
            spread.IsColorFromAssign = true;
            return spread;
        }
        int px = (int)MathF.Truncate(x), py = (int)MathF.Truncate(y);
        spread.SpreadColor = px >= 0 && px < cw && py >= 0 && py < ch && px + cw * py < mainColors.Length
            ? mainColors[px + cw * py].ToColor()
            : new Color(0, 0, 0, 1);
        spread.IsColorFromAssign = false;
        return spread;
    }

    private TintoraSlices.Spread SliceSpread(Transform marker, SliceInfo info, float lw, float lh, int cw)
    {
        var m = marker.LocalPosition;
        float px = m.X + info.Position.x, py = m.Y + info.Position.y;
        float dist = MathF.Max(
            MathF.Max((px - info.Position.x) / lw, (info.Position.x - px + info.Size.x) / lw),
            MathF.Max((py - info.Position.y) / lh, (info.Position.y - py + info.Size.y) / lh));
        int ix = (int)MathF.Truncate(px), iy = (int)MathF.Truncate(py);
        int index = ix + cw * iy;
        var colour = index >= 0 && index < mainColors.Length ? mainColors[index].ToColor() : new Color(0, 0, 0, 1);
        return new TintoraSlices.Spread { SpreadCenter = new Vector2(px / lw, py / lh), SpreadDist = dist, SpreadColor = colour, IsColorFromAssign = false };
    }

    /// <summary>
    /// Makes the given slice data the builder's and lays its groups out again: group objects holding the
    /// collected slice objects, each with a "Spreads" holder of its group spread points. A slice the
    /// current analysis did not lay out is logged and left out.
    /// </summary>
    public void InitFromAfterAlloted(TintoraSlices tintoraSlices)
    {
        TintoraSlices = tintoraSlices;
        if (RectImage is null)
            return;
        int cw = ColorWidth, ch = ColorHeight;
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < tintoraSlices.Groups.Count; i++)
        {
            var group = tintoraSlices.Groups[i];
            var groupRect = NewRect("Group" + i, RectImage.Transform, Vector3.Zero, centre, centre, new Vector2(100, 100));
            foreach (var slice in group.Slices)
            {
                if (rectsUnSigned is null || slice.Index < 0 || slice.Index >= rectsUnSigned.Count)
                {
                    Log.Error($"[PreExeTintoraSlices] {PictureName}: group {i} names slice {slice.Index}, which the current analysis did not lay out");
                    continue;
                }
                var rect = rectsUnSigned[slice.Index].Rect;
                rect.SetParent(groupRect.Transform, true);
                rect.LocalScale = Vector3.One;
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.Pivot = Vector2.Zero;
                rect.SizeDelta = new Vector2(slice.Size.x, slice.Size.y);
            }
            var holder = NewRect(spreadsName, groupRect.Transform, Vector3.Zero, centre, centre, new Vector2(100, 100));
            for (int k = 0; k < group.Spreads.Count; k++)
            {
                var spread = group.Spreads[k];
                var point = NewRect(spreadsName + k, holder.Transform,
                    new Vector3(spread.SpreadCenter.X - groupRect.Pivot.X * cw, spread.SpreadCenter.Y - groupRect.Pivot.Y * ch, 0), centre, centre, new Vector2(100, 100));
                if (spread.IsColorFromAssign)
                    point.SceneObject.AddComponent<Image>().Color = spread.SpreadColor;
            }
        }
    }

    /// <summary>A new layout rectangle under the parent: local position, scale 1, both anchors at one point, pivot and size.</summary>
    internal static RectTransform NewRect(string name, Transform parent, Vector3 position, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var rect = new SceneObject(name).EnsureRectTransform();
        rect.SetParent(parent, false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = position;
        return rect;
    }
}
