using System.Numerics;
using Vantoria.Colouring.Shell;
using static Vantoria.Colouring.Shell.TintoraPaintBrushes;
using Particle = Vantoria.Colouring.Shell.TintoraPaintBrushes.Particle;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// The page's one on-screen brush: a general (single image) or a combined (nib and pencil) body
    /// under one brush root, chosen per lump by the step sheet, with its particle effect and inks.
    /// </summary>
    public class NewBrush
    {
        public Identification identificationPaintBrush = Identification.None;
        public readonly SceneObject? goPaintGeneralBrush;
        public readonly SceneObject? goPaintCombinedBrush;
        public readonly CombinedBrush? combinedBrush;
        public readonly GeneralBrush? generalBrush;
        public readonly Tintora parent;

        /// <summary>The brush root, the common parent of the two anchors.</summary>
        public readonly RectTransform? rect;

        public readonly Vector3 toWorldScale;
        public readonly Vector3 toWorldLocalPos;
        public readonly List<Texture2D> paintInks = new();
        public SceneObject? curParticle;
        private readonly Dictionary<string, SceneObject?> particles = new(StringComparer.Ordinal);
        private bool brushActive;

        public NewBrush(Transform? general, Transform? combined, Tintora page)
        {
            parent = page;
            rect = general?.Parent as RectTransform;
            goPaintGeneralBrush = general?.SceneObject;
            goPaintCombinedBrush = combined?.SceneObject;
            if (combined is not null)
                combinedBrush = new CombinedBrush(combined, page);
            if (general is not null)
                generalBrush = new GeneralBrush(general);
            toWorldScale = page.Transform.LocalScale;
            toWorldLocalPos = page.Transform.LocalPosition;
        }

        /// <summary>Whether the brush is shown; writing it shows or hides the current body and its particle.</summary>
        public bool Active
        {
            get => brushActive;
            set
            {
                parent.goBrushAppearEffect?.SetActive(false);
                switch (identificationPaintBrush.Type)
                {
                    case PaintBrushType.Combined:
                        goPaintGeneralBrush?.SetActive(false);
                        goPaintCombinedBrush?.SetActive(value);
                        break;
                    case PaintBrushType.General:
                        goPaintGeneralBrush?.SetActive(value);
                        goPaintCombinedBrush?.SetActive(false);
                        break;
                    default:
                        goPaintGeneralBrush?.SetActive(value);
                        goPaintCombinedBrush?.SetActive(value);
                        break;
                }
                brushActive = value;
                if (EngineObject.IsAlive(curParticle))
                    curParticle!.SetActive(value);
            }
        }

        public bool ActiveParticle
        {
            set
            {
                if (EngineObject.IsAlive(curParticle))
                    curParticle!.SetActive(value);
            }
        }

        private TintoraPaintBrushes? Data => parent.TintoraPaintBrushes;

        private PaintBrush? General => identificationPaintBrush.Type == PaintBrushType.General && Data is { } d
            && identificationPaintBrush.Index < d.PaintBrushes.Count ? d.PaintBrushes[identificationPaintBrush.Index] : null;

        private PaintCombinedBrush? Combined => identificationPaintBrush.Type == PaintBrushType.Combined && Data is { } d
            && identificationPaintBrush.Index < d.PaintCombinedBrushes.Count ? d.PaintCombinedBrushes[identificationPaintBrush.Index] : null;

        public PaintBrushType GetPaintBrushType() => identificationPaintBrush.Type;

        /// <summary>Switches to the brush the step names for that lump; the same brush while shown changes nothing.</summary>
        public void SwitchPaintBrush(LevelPaintSortingPro record, int lump, bool visibility)
        {
            if (lump < 0 || lump >= record.ColorLumps.Count)
                return;
            var old = identificationPaintBrush;
            string name = lump < record.BrushNames.Count ? record.BrushNames[lump] : "";
            string? particleName = lump < record.BrushParticleNames.Count ? record.BrushParticleNames[lump] : null;
            identificationPaintBrush = Data?.IdentifyPaintBrush(name) ?? Identification.None;
            if (brushActive && identificationPaintBrush == old)
                return;
            Particle? placement = null;
            if (General is { } general)
            {
                Active = false;
                parent.ShowBrush(visibility);
                generalBrush?.InitBrush(general);
                placement = general.GetParticle(particleName);
            }
            else if (Combined is { } combined)
            {
                Active = false;
                parent.ShowBrush(visibility);
                if (rect is not null)
                    rect.SizeDelta = combined.FirstSize;
                combinedBrush?.InitBrush(combined);
                placement = combined.GetParticle(particleName);
                LoadInks();
            }
            SwitchBrushParticle(particleName ?? "", placement);
        }

        /// <summary>
        /// Shows the brush's particle effect "Tintora/BrushParticles/" + name at the placement, hidden; the
        /// one shown before is hidden. Each effect is made once and kept under the brush root, so a step
        /// that changes brushes makes none in its frame.
        /// </summary>
        public void SwitchBrushParticle(string name, Particle? placement)
        {
            if (EngineObject.IsAlive(curParticle))
                curParticle!.SetActive(false);
            curParticle = null;
            if (ParticleNamed(name) is not { } particle)
                return;
            particle.Transform.LocalPosition = placement?.Position ?? Vector3.Zero;
            particle.Transform.LocalScale = placement?.Scale ?? Vector3.One;
            particle.SetActive(false);
            curParticle = particle;
        }

        /// <summary>
        /// The kept particle effect of that name, made (hidden) at its first ask; null without its
        /// template (a step without an effect names none), which is remembered too: looking a missing
        /// template up again cost every switch a search.
        /// </summary>
        private SceneObject? ParticleNamed(string name)
        {
            if (particles.TryGetValue(name, out var kept) && (kept is null || EngineObject.IsAlive(kept)))
                return kept;
            SceneObject? particle = null;
            if (QV_GameAssetManager.LoadPrefab(brushParticlePath + name) is { } template)
            {
                particle = EngineObject.Instantiate(template, rect ?? parent.Transform);
                particle.SetActive(false);
            }
            particles[name] = particle;
            return particle;
        }

        /// <summary>
        /// Makes now what switching to each brush the steps name would otherwise make in a step's first
        /// frame: the brush's images, its inks with their pixels, the card copies of its nib's frames and
        /// inks (which a stroke's frames made as the nib first tilted) and its particle effect (hidden). The
        /// page calls it while it is set up behind the loading overlay; the shown brush is not changed.
        /// </summary>
        public void Warm(IReadOnlyList<LevelPaintSortingPro>? rows)
        {
            if (rows is null || Data is not { } data)
                return;
            // A body's animator binds its states (their behaviours, its first state) when first shown.
            generalBrush?.animator?.Rebind();
            combinedBrush?.animator?.Rebind();
            foreach (var row in rows)
                for (int lump = 0; lump < row.ColorLumps.Count; lump++)
                {
                    var id = data.IdentifyPaintBrush(lump < row.BrushNames.Count ? row.BrushNames[lump] : "");
                    if (id.Type == PaintBrushType.General && id.Index < data.PaintBrushes.Count)
                        _ = ResourcesAsset.Load<Sprite>(SpineAnimPath + data.PaintBrushes[id.Index].Name);
                    else if (id.Type == PaintBrushType.Combined && id.Index < data.PaintCombinedBrushes.Count)
                    {
                        var combined = data.PaintCombinedBrushes[id.Index];
                        _ = ResourcesAsset.Load<Sprite>(SpineAnimPath + combined.Name);
                        combinedBrush?.brushNib?.Upload(combined.Name);
                        LoadInk(combined.MouseDownPaintInk.Name);
                        LoadInk(combined.MouseDragPaintInk.Name);
                    }
                    _ = ParticleNamed((lump < row.BrushParticleNames.Count ? row.BrushParticleNames[lump] : null) ?? "");
                }
        }

        /// <summary>Moves the brush root to a world point; a combined nib tilts by the move.</summary>
        public Vector3 Position
        {
            set
            {
                if (rect is null)
                    return;
                var local = (value - toWorldLocalPos) / toWorldScale;
                if (identificationPaintBrush.Type == PaintBrushType.Combined && combinedBrush is not null)
                    combinedBrush.LocalMove = local - rect.LocalPosition;
                rect.Position = value;
            }
        }

        /// <summary>Moves the brush root to a point of its parent; a combined nib tilts by the move.</summary>
        public Vector3 LocalPosition
        {
            set
            {
                if (rect is null)
                    return;
                if (identificationPaintBrush.Type == PaintBrushType.Combined && combinedBrush is not null)
                    combinedBrush.LocalMove = value - rect.LocalPosition;
                rect.LocalPosition = value;
            }
        }

        public void MiddleBrush()
        {
            if (identificationPaintBrush.Type == PaintBrushType.Combined)
                combinedBrush?.MiddleBrush();
        }

        /// <summary>The current brush's finger and ink points; both left as set without a brush.</summary>
        public void GetClickPaintPos(ref Vector2 click, ref Vector2 paint)
        {
            if (General is { } g)
                (click, paint) = (g.ClickPos, g.PaintPos);
            else if (Combined is { } c)
                (click, paint) = (c.ClickPos, c.PaintPos);
        }

        public void GetPaintPos(ref Vector2 paint)
        {
            if (General is { } g)
                paint = g.PaintPos;
            else if (Combined is { } c)
                paint = c.PaintPos;
        }

        public void Transmit(int value)
        {
            if (identificationPaintBrush.Type == PaintBrushType.Combined)
                combinedBrush?.Transmit(value);
            else if (identificationPaintBrush.Type == PaintBrushType.General)
                generalBrush?.Transmit(value);
        }

        private PaintInk? Ink(bool press) => Combined is { } c ? (press ? c.MouseDownPaintInk : c.MouseDragPaintInk) : null;

        public string? GetPaintInkName(bool press) => Ink(press)?.Name;

        public FastVector2Int GetPaintInkSize(bool press) => Ink(press)?.Size ?? new FastVector2Int(-1, -1);

        /// <summary>
        /// Loads the brush's press and drag inks with their pixels now, as the brush is chosen, and with a
        /// window gives them to the graphics card: a stroke's frames then find them ready instead of loading
        /// the drag ink, or making its card copy, in the middle of the stroke.
        /// </summary>
        private void LoadInks()
        {
            foreach (bool press in (ReadOnlySpan<bool>)[true, false])
                LoadInk(GetPaintInkName(press));
        }

        private void LoadInk(string? name)
        {
            if (InkNamed(name) is not { Width: > 0, Height: > 0 } ink)
                return;
            _ = ink.GetPixel(0, 0);
            // With a window, the card copy a stroke's first stamp of this ink made in its frame.
            Graphics.Device?.Upload(ink);
        }

        /// <summary>The ink's stamp texture, cached once it loaded; a texture that did not load is tried again next time.</summary>
        public Texture2D? GetPaintInkT2D(bool press) => InkNamed(GetPaintInkName(press));

        private Texture2D? InkNamed(string? name)
        {
            if (string.IsNullOrEmpty(name))
                return null;
            foreach (var cached in paintInks)
                if (cached.Name == name)
                    return cached;
            var ink = ResourcesAsset.Load<Texture2D>(InkPath + name);
            if (ink is null)
                return null;
            ink.Name = name;
            paintInks.Add(ink);
            return ink;
        }
    }
}
