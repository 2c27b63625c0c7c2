/*
 * Draws pictures inside a text by laying child images over the room its quad tags take up.
 * SetVerticesDirty parses the tags, notes each one's vertex index and prepares an image;
 * OnPopulateMesh reads the placeholder corners from the built mesh, stores target positions and
 * collapses the placeholders; Update then moves and shows the images. Index k ties a tag to its
 * entries in m_ImagesVertexIndex, m_ImagesPool and positionDictionary. Separately, a click is
 * tested against the boxes in m_HrefInfos and reported through the link callback.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Vantoria.Shell;

/// <summary>
/// A text whose "&lt;quad name=… size=… width=…/&gt;" tags become pictures: the text keeps the tag's
/// room, and a child image showing the sprite of the template "Puzzle/" + name sits over it from
/// the frame after the text was laid out.
/// </summary>
public partial class QV_TextPic : Text, IPointerClickHandler
{
    public sealed class HrefInfo
    {
        public int startIndex;
        public int endIndex;
        public string name = "";
        public readonly List<Rect> boxes = new();
    }

    /// <summary>How much higher pictures sit when the language draws with the default font.</summary>
    public const float DefaultFontLift = 60f;

    public SceneObject? endingObject;
    protected readonly List<Image?> m_ImagesPool = new();
    private readonly List<int> m_ImagesVertexIndex = new();
    private static readonly Regex s_Regex = QuadTag();
    private string m_OutputText = "";
    private readonly Dictionary<int, Vector2> positionDictionary = new();
    protected readonly List<HrefInfo> m_HrefInfos = new();
    private Action<string>? m_OnHrefClick;

    [GeneratedRegex("<quad name=(.+?) size=(\\d*\\.?\\d+%?) width=(\\d*\\.?\\d+%?)/>", RegexOptions.Singleline)]
    private static partial Regex QuadTag();

    public Action<string>? onHrefClick { get => m_OnHrefClick; set => m_OnHrefClick = value; }

    /// <summary>The picture images, picture k of the text on entry k.</summary>
    public IReadOnlyList<Image?> Pictures => m_ImagesPool;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        UpdateQuadImage();
    }

    private void UpdateQuadImage()
    {
        m_OutputText = Value;
        m_ImagesVertexIndex.Clear();
        var matches = s_Regex.Matches(m_OutputText);
        for (int k = 0; k < matches.Count; k++)
        {
            var match = matches[k];
            // Counts four vertices per character and keeps the last of the tag's first character:
            // a tag at character 5 gives 23, the end of vertices 20 to 23.
            m_ImagesVertexIndex.Add(4 * match.Index + 3);
            // Destroyed images leave the pool first, so the entry read at k further down is a live
            // one.
            m_ImagesPool.RemoveAll(i => !EngineObject.IsAlive(i));
            // An empty pool adopts the images already among the children; the search also covers
            // this object, whose own image must not become a picture.
            if (m_ImagesPool.Count == 0)
                foreach (var image in GetComponentsInChildren<Image>())
                    if (image.SceneObject != SceneObject)
                        m_ImagesPool.Add(image);
            // The ending object's image has its own use and would otherwise be resized and hidden
            // as a picture.
            if (endingObject is not null && endingObject.GetComponent<Image>() is { } ending)
                m_ImagesPool.Remove(ending);
            // One new image is enough, because the index list grows by one on each pass.
            if (m_ImagesPool.Count < m_ImagesVertexIndex.Count)
                m_ImagesPool.Add(NewPicture());
            string name = match.Groups[1].Value;
            // The name "Empty" gets a picture of zero size, while the tag still takes its room in
            // the text.
            float size = name == "Empty" ? 0 : ReadSize(match.Groups[2].Value);
            var picture = m_ImagesPool[k]!;
            var template = ResourcesAsset.Load<Template>("Puzzle/" + name);
            if (template?.GetComponent<Image>() is { Sprite: { } sprite })
            {
                // A changed sprite hides the image until Update has placed it, so it does not
                // appear at the former spot; an unchanged one stays visible.
                if (picture.Sprite is null || picture.Sprite.Name != sprite.Name)
                {
                    picture.SceneObject.SetActive(false);
                    picture.Sprite = sprite;
                }
            }
            // The native size is set only to read the sprite's proportions: 200 by 100 with a tag
            // size of 40 becomes 80 by 40. A native height of zero gives width 0 instead of a
            // division by zero.
            picture.SetNativeSize();
            var native = picture.RectTransform.SizeDelta;
            picture.RectTransform.SizeDelta = new Vector2(native.Y == 0 ? 0 : size * native.X / native.Y, size);
            picture.Enabled = true;
        }
        // Surplus images are hidden, not destroyed, so a later text with more tags can use them
        // again.
        for (int i = matches.Count; i < m_ImagesPool.Count; i++)
            if (EngineObject.IsAlive(m_ImagesPool[i]))
                m_ImagesPool[i]!.SceneObject.SetActive(false);
    }

    /// <summary>The tag's size in the text's units; a "%" size is that share of the font size.</summary>
    private float ReadSize(string text)
    {
        // With a font size of 30, "50%" gives 15 and "50" gives 50.
        bool share = text.EndsWith('%');
        var number = float.Parse(share ? text[..^1] : text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return share ? number / 100f * FontSize : number;
    }

    private Image NewPicture()
    {
        var o = new SceneObject("Picture", true) { Layer = SceneObject.Layer };
        o.Transform.SetParent(RectTransform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        return o.AddComponent<Image>();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var text = Value;
        base.OnPopulateMesh(vh);
        positionDictionary.Clear();
        float lift = QV_GameUtility.NeedUsingDefaultFont() ? DefaultFontLift : 0;
        for (int k = 0; k < m_ImagesVertexIndex.Count && k < m_ImagesPool.Count; k++)
        {
            int e = m_ImagesVertexIndex[k];
            // The mesh can hold fewer vertices than the tag's place in the string implies; such a
            // picture gets no position.
            if (e >= vh.CurrentVertCount || !EngineObject.IsAlive(m_ImagesPool[k]))
                continue;
            float h = m_ImagesPool[k]!.RectTransform.SizeDelta.Y;
            UIVertex end = default, start = default;
            vh.PopulateUIVertex(ref end, e);
            vh.PopulateUIVertex(ref start, e - 3);
            // The picture hangs from the placeholder's top-left corner, whatever order its corners come in.
            float left = float.MaxValue, top = float.MinValue;
            for (int i = e - 3; i <= e; i++)
            {
                UIVertex corner = default;
                vh.PopulateUIVertex(ref corner, i);
                left = MathF.Min(left, corner.Position.X);
                top = MathF.Max(top, corner.Position.Y);
            }
            // With left 100, top 50, height 40 and no lift the position is (120, 34).
            positionDictionary[k] = new Vector2(left + 0.5f * h, top - 0.4f * h + lift);
            // Moving the other three corners onto the first leaves a quad without area, so the
            // placeholder itself is not drawn.
            var collapsed = end with { Position = start.Position };
            for (int i = e - 2; i <= e; i++)
                vh.SetUIVertex(collapsed, i);
        }
        m_ImagesVertexIndex.Clear();
        m_OutputText = text;
    }

    protected override void Update()
    {
        if (positionDictionary.Count == 0)
            return;
        foreach (var (k, position) in positionDictionary)
        {
            if (k >= m_ImagesPool.Count || !EngineObject.IsAlive(m_ImagesPool[k]))
                continue;
            var picture = m_ImagesPool[k]!;
            picture.RectTransform.AnchoredPosition = position;
            picture.SceneObject.SetActive(true);
        }
        // Each layout's positions are applied once; Update then returns early until another mesh
        // is built.
        positionDictionary.Clear();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The boxes are compared in this object's local space, so the screen point is converted
        // first; the first box that holds it wins.
        if (!RectTransform.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
            return;
        foreach (var info in m_HrefInfos)
            foreach (var box in info.boxes)
                if (box.Contains(local))
                {
                    m_OnHrefClick?.Invoke(info.name);
                    return;
                }
    }
}
