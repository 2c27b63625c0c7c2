/*
 * Turns the active scene objects into sorted draw commands, or into a topmost-first list of
 * graphics for the pointer, through the same recursive Visit. Collect sets the camera and
 * counters, walks the scenes, runs the immediate GUI callbacks the walk queued, then sorts and
 * numbers the graphics. CollectHitCandidates sets s_hits first, which sends Visit into
 * VisitForHits before anything is drawn. Inherited state travels down as a UiState copy, while the
 * camera, counter and queues are static, so the two entry points must not overlap or nest.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantoria.Engine;

/// <summary>
/// Builds a frame's draw list from the loaded scenes in one depth-first walk, then sorts it.
/// The walk numbers objects in hierarchy order and carries the canvas state down the tree:
/// sorting canvas (layer, order), projection to design pixels, canvas-group alpha and the
/// rect-mask clip. Renderers project through the main camera. Keys, in order: pass (camera,
/// overlay canvases, immediate labels), sorting layer, order in layer, depth (larger first),
/// hierarchy position. Pointer hit testing runs the same walk and sort (without meshes) so the
/// UI is hit in exactly the order it is drawn.
/// </summary>
public static class FrameCollector
{
    /// <summary>
    /// Passed by value down the walk, so what an object changes reaches its descendants but not its
    /// siblings or parent.
    /// </summary>
    private struct UiState
    {
        public bool InCanvas;
        public int Pass;
        public string Layer;
        public int LayerValue;
        public int Order;
        public float Depth;
        public Matrix4x4 ToScreen;
        public float Alpha;
        public Rect? Clip;
        /// <summary>
        /// Read only by the hit walk; drawing ignores it.
        /// </summary>
        public bool NoHits;
        public Camera? EventCamera;
    }

    /// <summary>One graphic the pointer could hit: where it sits on screen and what clips it.</summary>
    internal readonly record struct HitCandidate(Graphic Graphic, Matrix4x4 ToScreen, Rect? Clip, Camera? EventCamera);

    private static readonly WorldDrawContext s_world = new();
    private static readonly List<IImmediateGui> s_immediate = new();
    /// <summary>
    /// The next hierarchy number. Inactive objects take none, so later numbers shift when an object
    /// is switched on or off.
    /// </summary>
    private static int s_hierarchy;
    private static Camera? s_camera;
    private static Matrix4x4 s_cameraMatrix;
    /// <summary>
    /// Null while drawing. Being set is what switches Visit to hit collection, so it must be reset
    /// even when the walk throws.
    /// </summary>
    private static List<HitCandidate>? s_hits;
    /// <summary>
    /// Holds commands without triangles, used just to put hit candidates through the same sort as
    /// drawing.
    /// </summary>
    private static readonly DrawList s_hitOrder = new();
    private static readonly List<HitCandidate> s_hitScratch = new();

    /// <summary>Design pixels per world unit of a camera, as a world → screen matrix.</summary>
    public static Matrix4x4 CameraToScreenMatrix(Camera camera)
    {
        var r = camera.PixelRect;
        // The orthographic size is half the visible height in world units: a 1080-pixel-high
        // rectangle with size 5 gives 1080 / 10 = 108 pixels per unit. A size of zero or less
        // falls back to 1.
        float ppu = camera.OrthographicSize <= 0 ? 1 : r.Height / (2 * camera.OrthographicSize);
        // System.Numerics multiplies row vectors, so the steps apply left to right: into camera
        // space, scaled to pixels, then moved so the camera's position lands at the centre of its
        // rectangle.
        return camera.Transform.WorldToLocalMatrix * Matrix4x4.CreateScale(ppu, ppu, 1) * Matrix4x4.CreateTranslation(r.Center.X, r.Center.Y, 0);
    }

    /// <summary>Visits every active object in hierarchy order (scenes in load order, roots, then children) and sorts what they drew.</summary>
    public static void Collect(World world, DrawList list)
    {
        s_camera = Camera.Main;
        if (s_camera is not null && s_camera.ClearFlags == CameraClearFlags.SolidColor)
            list.ClearColor = s_camera.BackgroundColor;
        // With no main camera the matrix is a mere placeholder: renderers are skipped, and
        // canvases without a camera of their own fall back to overlay.
        s_cameraMatrix = s_camera is null ? Matrix4x4.Identity : CameraToScreenMatrix(s_camera);
        s_world.BeginFrame(list, s_camera, s_cameraMatrix);
        s_hierarchy = 0;
        s_immediate.Clear();
        VisitScenes(world, list);
        // The key still holds the last visited object's layer, depth and clip, which would
        // otherwise leak into the immediate labels.
        list.ResetKey();
        list.KeyPass = 2;
        ImmediateGui.Begin(list);
        try
        {
            foreach (var gui in s_immediate)
            {
                // Gives each callback its own number, so its commands sort after those of earlier
                // callbacks when the rest of the key is equal.
                list.KeyHierarchy++;
                try
                {
                    gui.OnImmediateGui();
                }
                catch (Exception e)
                {
                    // One failing callback is logged and the others still run.
                    Log.Exception(e, gui as EngineObject);
                }
            }
        }
        finally
        {
            ImmediateGui.End();
        }
        list.Sort();
        // Numbers must follow the sort. Commands from other sources use none up, and a graphic
        // with several commands keeps the number of its last one.
        int drawIndex = 0;
        for (int i = 0; i < list.CommandCount; i++)
            if (list.CommandAt(i).Source is Graphic g)
                g.DrawIndex = drawIndex++;
    }

    private static void VisitScenes(World world, DrawList list)
    {
        // InCanvas starts false, so a graphic with no enabled canvas on its object or above it is
        // not drawn or hit.
        var root = new UiState { Layer = SortingLayers.Default, Alpha = 1, ToScreen = Matrix4x4.Identity };
        var scenes = world.Scenes;
        for (int s = 0; s < scenes.AllSceneCount; s++)
        {
            var roots = scenes.AllSceneAt(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
                Visit(roots[i], list, root);
        }
    }

    /// <summary>
    /// Every graphic that takes the pointer, topmost first: the same walk and sort as drawing, without
    /// building meshes. Graphics with hit testing off, under a group that does not block or under a
    /// disabled raycaster are left out.
    /// </summary>
    internal static void CollectHitCandidates(World world, List<HitCandidate> into)
    {
        into.Clear();
        // Filled in walk order, in step with the commands of s_hitOrder, so a command's Sequence
        // is also its candidate's index here.
        var found = s_hitScratch;
        found.Clear();
        s_hits = found;
        s_hitOrder.Clear();
        try
        {
            s_camera = Camera.Main;
            s_cameraMatrix = s_camera is null ? Matrix4x4.Identity : CameraToScreenMatrix(s_camera);
            s_hierarchy = 0;
            VisitScenes(world, s_hitOrder);
            s_hitOrder.Sort();
            // Drawing order ends with the topmost, so it is read backwards. If candidates 0, 1, 2
            // sort as 2, 0, 1, the result is 1, 0, 2.
            for (int i = s_hitOrder.CommandCount - 1; i >= 0; i--)
                into.Add(found[s_hitOrder.CommandAt(i).Sequence]);
        }
        finally
        {
            // Puts Visit back in drawing mode and drops the references to graphics, also after an
            // exception.
            s_hits = null;
            s_hitOrder.Clear();
            found.Clear();
        }
    }

    private static void Visit(SceneObject obj, DrawList list, UiState state)
    {
        // Testing the object's own flag is enough, because returning here also skips its whole
        // subtree.
        if (obj.IsDestroyed || !obj.ActiveSelf)
            return;
        // Taken before the drawing and hit paths part, so both number objects alike.
        int h = s_hierarchy++;
        var components = obj.ComponentList;

        // Canvases and groups shape what this object and its children draw, so they come first.
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            var role = comp.DrawRole;
            if ((role & DrawRole.Shaping) == 0 || comp.IsDestroyed)
                continue;
            if ((role & DrawRole.Canvas) != 0)
            {
                // Unsafe.As checks nothing at run time; the role bit tested just before is what
                // makes the cast valid, here and below.
                var canvas = Unsafe.As<Canvas>(comp);
                if (canvas.Enabled)
                    EnterCanvas(canvas, ref state);
            }
            else if ((role & DrawRole.CanvasGroup) != 0)
            {
                var group = Unsafe.As<CanvasGroup>(comp);
                if (group.Enabled)
                {
                    // Alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 if the
                    // inner group ignores its parents.
                    state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                    // A blocking group under a non-blocking one still takes no hits unless it
                    // ignores parent groups.
                    state.NoHits = (state.NoHits && !group.IgnoreParentGroups) || !group.BlocksRaycasts;
                }
            }
            else if (!Unsafe.As<GraphicRaycaster>(comp).Enabled)
                state.NoHits = true;
        }

        if (s_hits is not null)
        {
            VisitForHits(obj, list, state, h);
            return;
        }

        // Kept apart from state.Clip so that a mask clips the children but not graphics on its own
        // object, whatever the component order.
        Rect? childClip = state.Clip;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            var role = comp.DrawRole;
            if ((role & ~(DrawRole.Shaping | DrawRole.Behaviour)) == 0 || comp.IsDestroyed)
                continue;
            // Caught per component, so a throwing one is logged while its siblings and the
            // children are still visited.
            try
            {
                // In the order of a type switch: a graphic is only ever drawn as a graphic, and so on.
                if ((role & DrawRole.Graphic) != 0)
                {
                    var g = Unsafe.As<Graphic>(comp);
                    if (g.Enabled && state.InCanvas)
                    {
                        SetKey(list, state, h);
                        g.Emit(list, state.ToScreen, state.Alpha);
                        list.EndDiscardingEmpty();
                    }
                    else
                        g.DrawIndex = -1;
                }
                else if ((role & DrawRole.Renderer) != 0 && Unsafe.As<Renderer>(comp) is { Enabled: true, HasGeometry: true } r && s_camera is not null)
                {
                    // Renderers take nothing from the canvas state: they sort by their own layer,
                    // order and world z, and are never clipped by a rect mask.
                    list.KeyPass = 0;
                    list.KeyLayer = r.SortingLayerName;
                    list.KeyLayerValue = SortingLayers.ValueOf(r.SortingLayerName);
                    list.KeyOrder = r.SortingOrder;
                    list.KeyDepth = r.Transform.Position.Z;
                    list.KeyHierarchy = h;
                    list.KeyClip = null;
                    s_world.BeginRenderer(r);
                    r.Render(s_world);
                    s_world.EndRenderer();
                    list.EndDiscardingEmpty();
                }
                else if ((role & DrawRole.RectMask) != 0 && state.InCanvas && Unsafe.As<RectMask>(comp).Enabled)
                    childClip = Intersect(childClip, ScreenRect(Unsafe.As<RectMask>(comp), state.ToScreen));
                else if ((role & DrawRole.DrawSource) != 0 && ((role & DrawRole.Behaviour) == 0 || Unsafe.As<Behaviour>(comp).Enabled))
                {
                    // A source that is not a Behaviour has no Enabled flag to test, so it is
                    // always asked to draw.
                    SetKey(list, state, h);
                    ((IDrawSource)comp).CollectDraw(list);
                }
                // A separate test rather than another branch, since a component may draw in the
                // walk and also have an immediate GUI. It is only queued here; Collect calls it
                // after the walk.
                if ((role & (DrawRole.ImmediateGui | DrawRole.Behaviour)) == (DrawRole.ImmediateGui | DrawRole.Behaviour) && Unsafe.As<Behaviour>(comp).Enabled)
                    s_immediate.Add((IImmediateGui)comp);
            }
            catch (Exception e)
            {
                Log.Exception(e, comp);
            }
        }

        // Applied once the object's own components are done, just before the children receive the
        // state.
        state.Clip = childClip;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, list, state);
    }

    private static void VisitForHits(SceneObject obj, DrawList list, UiState state, int h)
    {
        var components = obj.ComponentList;
        Rect? childClip = state.Clip;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (comp.IsDestroyed)
                continue;
            var role = comp.DrawRole;
            if ((role & DrawRole.Graphic) != 0 && Unsafe.As<Graphic>(comp) is { Enabled: true, RaycastTarget: true } g && state.InCanvas && !state.NoHits)
            {
                SetKey(list, state, h);
                // Must stay paired with the Add below: one command per candidate keeps Sequence
                // and list index equal.
                list.Begin(DrawKind.Graphic, null, null, g);
                s_hits!.Add(new HitCandidate(g, state.ToScreen, state.Clip, state.EventCamera));
            }
            else if ((role & DrawRole.RectMask) != 0 && Unsafe.As<RectMask>(comp).Enabled && state.InCanvas)
                childClip = Intersect(childClip, ScreenRect(Unsafe.As<RectMask>(comp), state.ToScreen));
        }
        state.Clip = childClip;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, list, state);
    }

    /// <summary>
    /// Sets the whole key, because the list keeps its values between commands and a renderer may
    /// have just overwritten them.
    /// </summary>
    private static void SetKey(DrawList list, in UiState state, int h)
    {
        list.KeyPass = state.Pass;
        list.KeyLayer = state.Layer;
        list.KeyLayerValue = state.LayerValue;
        list.KeyOrder = state.Order;
        list.KeyDepth = state.Depth;
        list.KeyHierarchy = h;
        list.KeyClip = state.Clip;
    }

    private static void EnterCanvas(Canvas canvas, ref UiState state)
    {
        if (!state.InCanvas)
        {
            // A root canvas: its render mode decides how its pixels reach the screen.
            state.InCanvas = true;
            // A canvas without its own camera uses the main one; if that is missing too, it is
            // treated as an overlay.
            var camera = canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? canvas.WorldCamera ?? s_camera : canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.WorldCamera ?? s_camera : null;
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || camera is null)
            {
                state.Pass = 1;
                state.ToScreen = Matrix4x4.Identity;
                state.Depth = 0;
                state.EventCamera = null;
            }
            else
            {
                state.Pass = 0;
                state.ToScreen = ReferenceEquals(camera, s_camera) ? s_cameraMatrix : CameraToScreenMatrix(camera);
                // The whole canvas shares its root's depth, so hierarchy position orders graphics
                // of equal layer and order within it.
                state.Depth = canvas.Transform.Position.Z;
                state.EventCamera = camera;
            }
            state.Layer = canvas.SortingLayerName;
            state.LayerValue = SortingLayers.ValueOf(canvas.SortingLayerName);
            state.Order = canvas.SortingOrder;
            return;
        }
        // A nested canvas can change only layer and order; pass, projection, depth and event
        // camera stay those of the root canvas.
        if (canvas.OverrideSorting)
        {
            state.Layer = canvas.SortingLayerName;
            state.LayerValue = SortingLayers.ValueOf(canvas.SortingLayerName);
            state.Order = canvas.SortingOrder;
        }
    }

    private static Rect ScreenRect(RectMask mask, in Matrix4x4 toScreen)
    {
        var r = mask.LocalClipRect;
        // Row-vector order again: mask space to world, then world to screen.
        var m = mask.Transform.LocalToWorldMatrix * toScreen;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
        // All four corners count because the transform may rotate. The clip is their bounding box,
        // so a 100 by 100 mask turned 45 degrees clips to about 141 by 141.
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        // Null means unclipped, so the first mask's rectangle is used as it is.
        if (a is not { } r)
            return b;
        var i = r.Intersect(b);
        // A negative size collapses to zero, so the clip stays set and empty for the descendants;
        // null would draw them unclipped.
        return i.Width < 0 || i.Height < 0 ? new Rect(i.X, i.Y, 0, 0) : i;
    }
}
