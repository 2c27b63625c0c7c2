/*
 * Builds the obstacle views in code and registers one builder per template name. Register hands
 * the builders to Templates; most of them get a typed view root from NodeTemplates.BuildView,
 * directly or through Plain, then fill the view's fields with sprites, child parts and animations
 * and return the root. Skeleton, Part, Triggered and Opening make the pieces that several kinds
 * share. Sprites are looked up through Art, which gives null for art that does not exist, so a
 * kind can be built without its pictures. The animation names, trigger names and array orders set
 * here must match what the view classes look up later by string or index.
 */
using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The obstacle views' templates, built in code. Each is the node view root of its class with the
/// picture the art names "&lt;template&gt;/&lt;field&gt;"; kinds drawn by a skeleton carry its data
/// (animation names and lengths) and show it through <see cref="SkeletonPicture"/>, so a kind whose art
/// is not drawn yet still plays its timings. What each template loads:
/// cake "PuzzleNodeCake/HPTextures_0..3"; gift "PuzzleNodeGift/ImageSprites_0..5"; foam
/// "PuzzleNodeChocolate/SpriteList_0..1"; hard foam "PuzzleNodeHardFoam/SpriteList_*", "hit_*", "idle";
/// nut "PuzzleNodeNut/ImageForAni"; spices "PuzzleNodeSpice[2..4]/ImageForAni"; cracker
/// "PuzzleNodeLight/idle1..4, change1_2..change3_4, over" and its lines "CrackerLine_H|V/Image";
/// the growth "FoamFX/in_&lt;side&gt;_*"; drum "PuzzleNodeMusicDrum/HPTextures_*, StarDots" and its note
/// "TargetMusic/Image"; safe box "PuzzleNodeSafeBox/Curtain, Fence, Box1, Box2, Bird" with their "_open_*";
/// colour rocket "PuzzleNodeColorRocket/ImageForAni, ColorSprites_0..5"; colour ball
/// "PuzzleNodeDiscolorBall/ShowImages_0..5, StarImage"; the skeleton kinds (launcher, Jupiter, rock,
/// surprise box with "Effect_*", music box with "IdleEffect", paint box by skin) their animations' frames;
/// snowman "PuzzleNodeSnowMan/Pizzas_0..3, Plates_0..1"; boulder and prop blocker "&lt;template&gt;/HPTextures_0..2";
/// the empty cake, music box and cherry "&lt;template&gt;/ImageForAni"; cherry "PuzzleNodeCherry/SpriteNormal"; jigsaw piece "PuzzleNodeJigsawPiece/ImageForAni, ShowImages_0..5".
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// Each name serves twice: Reg turns it into the template's path, and the builder uses it as
    /// the prefix of its art names, as in "PuzzleNodeCake/HPTextures_0". Renaming one without its
    /// art leaves the view with null sprites, and no error is raised here.
    /// </summary>
    public const string CakeName = "PuzzleNodeCake";
    public const string CakeBrickName = "PuzzleNodeCakeBrick";
    public const string GiftName = "PuzzleNodeGift";
    public const string FoamName = "PuzzleNodeChocolate";
    public const string HardFoamName = "PuzzleNodeHardFoam";
    public const string NutName = "PuzzleNodeNut";
    public const string CrackerName = "PuzzleNodeLight";
    public const string DrumName = "PuzzleNodeMusicDrum";
    public const string SafeBoxName = "PuzzleNodeSafeBox";
    public const string ColorRocketName = "PuzzleNodeColorRocket";
    public const string DiscolorBallName = "PuzzleNodeDiscolorBall";
    public const string LauncherName = "PuzzleNodeLauncher";
    public const string JupiterName = "PuzzleNodeJupiter";
    public const string RockName = "PuzzleNodeRock";
    public const string SurpriseBoxName = "PuzzleNodeSurpriseBox";
    public const string MusicBoxName = "PuzzleNodeMusic";
    public const string PaintName = "PuzzleNodePaint";
    public const string CherryName = "PuzzleNodeCherry";
    public const string JigsawPieceName = "PuzzleNodeJigsawPiece";
    public const string PCornBoxName = "PuzzleNodePCornBox";
    public const string PCornBarName = "PuzzleNodePCornBar";
    public const string PCornPieceName = "PuzzleNodePCornPiece";
    public const string RobotName = "PuzzleNodeRobot";
    public const string SnowManName = "PuzzleNodeSnowMan";
    public const string BoulderName = "PuzzleNodeBoulder";
    public const string PropBlockerName = "PuzzleNodePropBlocker";
    public const string CakeEmptyName = "PuzzleNodeCakeEmpty";
    public const string MusicBoxEmptyName = "PuzzleNodeMusicEmpty";
    public const string EmptyCherryName = "PuzzleNodeEmptyCherry";

    /// <summary>The covered cells of the multi-cell kinds; their owner draws them.</summary>
    public static readonly IReadOnlyList<string> PartNames = new[] { "PuzzleNodeSubSnowMan", "PuzzleNodeSubPCorn" };
    /// <summary>
    /// The four spices share one view class and one builder; only the art prefix differs, so a
    /// further spice needs just its name here and its picture.
    /// </summary>
    public static readonly IReadOnlyList<string> SpiceNames = new[] { "PuzzleNodeSpice", "PuzzleNodeSpice2", "PuzzleNodeSpice3", "PuzzleNodeSpice4" };

    /// <summary>Seconds a looping idle takes, and a one-shot hit.</summary>
    public const float IdleLength = 1f;
    /// <summary>
    /// Views wait on these lengths as well as showing them: a paint box popping without a paint
    /// target delays its base pop by the length of "bom2", so raising this value makes that pop
    /// later too.
    /// </summary>
    public const float HitLength = 0.5f;

    /// <summary>
    /// Passes builders on without calling them itself, so a name has to be registered here before a
    /// view of that kind can be made from it.
    /// </summary>
    public static void Register()
    {
        Reg(CakeName, () => Cake(CakeName));
        Reg(CakeBrickName, () => Cake(CakeBrickName));
        Reg(GiftName, Gift);
        Reg(FoamName, () => Foam<GamePuzzleNodeFoam>(FoamName));
        Reg(HardFoamName, HardFoam);
        Reg(NutName, Nut);
        // The loop variable is new on each pass, so each stored builder keeps its own spice name
        // rather than the last one.
        foreach (var name in SpiceNames)
            Reg(name, () => Plain<GamePuzzleNodeSpice>(name).Root);
        Reg(CrackerName, Cracker);
        Reg(GameNodeExtraView.CRACKER_LINE_H_NAME, () => Line(GameNodeExtraView.CRACKER_LINE_H_NAME));
        Reg(GameNodeExtraView.CRACKER_LINE_V_NAME, () => Line(GameNodeExtraView.CRACKER_LINE_V_NAME));
        // The growth effect is registered under its bare name, not through Reg, and only when
        // nothing holds that name yet, so a template registered earlier wins.
        if (!Templates.Exists(GamePuzzleNodeFoam.GrowEffect))
            Templates.Register(GamePuzzleNodeFoam.GrowEffect, FoamFX);
        Reg(DrumName, Drum);
        // The note is also registered under its own path constant, without BoardTemplates.PathOf.
        Templates.Register(GamePuzzleNodeMusicDrum.NotePath, Note);
        Reg(SafeBoxName, SafeBox);
        Reg(ColorRocketName, ColorRocket);
        Reg(DiscolorBallName, DiscolorBall);
        Reg(LauncherName, Launcher);
        // The two numbers are how many idle and how many hit animations the kind has: Jupiter gets
        // idle1 to idle3 and hit1 to hit3, while the rock below gets four idles and two hits.
        Reg(JupiterName, () => Ruvok<GamePuzzleNodeJupiter>(JupiterName, 3, 3).Root);
        Reg(RockName, () => Ruvok<GamePuzzleNodeDogRock>(RockName, 4, 2).Root);
        Reg(SurpriseBoxName, SurpriseBox);
        Reg(MusicBoxName, MusicBox);
        Reg(PaintName, Paint);
        Reg(CherryName, Cherry);
        Reg(JigsawPieceName, JigsawPiece);
        Reg(PCornBoxName, PCornBox);
        Reg(PCornBarName, PCornBar);
        Reg(PCornPieceName, PCornPiece);
        Reg(RobotName, Robot);
        Reg(SnowManName, SnowMan);
        // The arguments are the number of pictures and the cells per side: the boulder has three
        // pictures over 2x2 cells, the prop blocker three over a single cell.
        Reg(BoulderName, () => HitPoints(BoulderName, 3, 2));
        Reg(PropBlockerName, () => HitPoints(PropBlockerName, 3, 1));
        Reg(CakeEmptyName, () => Plain<GamePuzzleNode>(CakeEmptyName).Root);
        Reg(MusicBoxEmptyName, () => Plain<GamePuzzleNode>(MusicBoxEmptyName).Root);
        Reg(EmptyCherryName, EmptyCherry);
        foreach (var name in PartNames)
            Reg(name, () => Hidden(name));
    }

    /// <summary>
    /// Converts the plain name to the board's template path, so builders and art lookups can go on
    /// using the short name.
    /// </summary>
    private static void Reg(string name, Func<SceneObject> build) => Templates.Register(BoardTemplates.PathOf(name), build);

    /// <summary>
    /// Checks before getting, so a missing picture becomes null instead of a lookup of an unknown
    /// name. Callers store that null as it is.
    /// </summary>
    private static Sprite? Art(string name) => Sprites.Contains(name) ? Sprites.Get(name) : null;

    /// <summary>
    /// The list has exactly count entries, numbered from 0, with null where a picture is missing. A
    /// gap therefore never shifts later pictures to a wrong index, and callers may read entry 0
    /// without checking the length.
    /// </summary>
    private static List<Sprite?> Numbered(string name, string field, int count) =>
        Enumerable.Range(0, count).Select(i => Art($"{name}/{field}_{i}")).ToList();

    /// <summary>The node view root with its picture from the art (the first of the usual fields that exists).</summary>
    private static (SceneObject Root, T View) Plain<T>(string name) where T : GamePuzzleNode
    {
        // The three fields are tried in order and the first that exists wins; if none does, the
        // sprite stays null. Kinds whose art is named after animations replace the sprite
        // afterwards, for instance with "idle1".
        var (root, view) = NodeTemplates.BuildView<T>(name);
        view.ImageForAni!.Sprite = Art(name + "/ImageForAni") ?? Art(name + "/SpriteNormal") ?? Art(name + "/Image");
        return (root, view);
    }

    /// <summary>
    /// Creates the skeleton on a new child "Anim" and a SkeletonPicture on the view's own object
    /// that links it to the main picture. ImageForAni is read at the time of the call, so it must
    /// already be the picture that should show the animation. The caller has to store the returned
    /// skeleton in the view's field, whose name differs between classes.
    /// </summary>
    private static SkeletonAnimation Skeleton(GamePuzzleNode view, Transform parent, string name, IEnumerable<(string Name, float Length)> animations, params string[] skins)
    {
        var data = new SkeletonData(name);
        foreach (var (animation, length) in animations)
            data.AddAnimation(animation, length);
        // Skins are optional; the paint box is the one kind here that passes them.
        foreach (var skin in skins)
            data.AddSkin(skin);
        var obj = new SceneObject("Anim", true);
        obj.Transform.SetParent(parent, false);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        // This component goes on the view's object, not on the "Anim" child, which is why the hard
        // foam can find it again through its root.
        var picture = view.SceneObject.AddComponent<SkeletonPicture>();
        picture.Skeleton = skeleton;
        picture.Picture = view.ImageForAni;
        picture.Template = name;
        return skeleton;
    }

    /// <summary>
    /// Numbering starts at 1, unlike the sprite lists: Named("idle", 3, 1f) yields idle1, idle2 and
    /// idle3 at one second each.
    /// </summary>
    private static IEnumerable<(string, float)> Named(string prefix, int count, float length) =>
        Enumerable.Range(1, count).Select(i => (prefix + i, length));

    /// <summary>
    /// The array is zero-based while the names start at 1, so index 0 holds prefix 1 and index 2
    /// holds prefix 3.
    /// </summary>
    private static string[] Names(string prefix, int count) => Enumerable.Range(1, count).Select(i => prefix + i).ToArray();

    /// <summary>
    /// Makes a child picture of one block's size at its parent's origin; callers that need another
    /// size or place set it on the result. A null sprite is accepted, as the fade carriers and the
    /// old image of the colour ball use it.
    /// </summary>
    private static Image Part(string name, Transform parent, Sprite? sprite)
    {
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        var image = obj.AddComponent<Image>();
        // Parts are decoration laid over a node, so they must not catch the pointer in place of
        // what lies beneath.
        image.RaycastTarget = false;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A controller that plays a short squash on each trigger and goes back to rest.</summary>
    private static AnimatorController Triggered(string name, params string[] triggers)
    {
        // Each trigger gets a state of its own, reached from Idle alone. A trigger that arrives
        // while another squash is playing therefore has no direct transition between the two
        // states.
        var controller = new AnimatorController(name);
        var idle = controller.AddState("Idle");
        controller.DefaultState = idle;
        foreach (var trigger in triggers)
        {
            controller.AddTrigger(trigger);
            // The squash widens to 1.12 and flattens to 0.88 at 0.1 seconds, then both scales are
            // back at 1 at 0.3. Ending at 1 matters because the clip writes the scale itself and
            // would otherwise leave the picture deformed.
            var clip = new AnimationClip(trigger, 0.3f)
                .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 1.12f), new Keyframe(0.3f, 1)))
                .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 0.88f), new Keyframe(0.3f, 1)));
            var state = controller.AddState(trigger, clip);
            idle.AddTransition(state).When(trigger);
            // Without this way back the controller would remain in the trigger's state, and a
            // second trigger would find no transition to take.
            state.AddTransition(idle).WithExitTime(1f);
        }
        return controller;
    }

    /// <summary>A part that opens: on "open" it fades out over its opening.</summary>
    private static AnimatorController Opening(string name)
    {
        // Has no transition out of "open", so an opened part keeps its end pose. The safe box then
        // hides it on a later update: with 2 hit points left the curtain plays its opening, and
        // with 1 left SetActive(false) removes it.
        var controller = new AnimatorController(name);
        controller.AddTrigger(GamePuzzleSafeBox.OpenTrigger);
        var shut = controller.AddState("Shut");
        controller.DefaultState = shut;
        // Over half a second the alpha falls from 1 to 0 while the part rises 30 units. The height
        // track writes local Y starting from 0, so it suits parts resting at their parent's
        // origin, as the safe box's layers do; a part placed elsewhere would jump.
        var clip = new AnimationClip("open", 0.5f)
            .AddTrack("", ClipProperty.ColorA, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0)))
            .AddTrack("", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 30f)));
        var open = controller.AddState("open", clip);
        shut.AddTransition(open).When(GamePuzzleSafeBox.OpenTrigger);
        return controller;
    }

    /// <summary>
    /// Shared by the cake and the cake brick, which differ only in the name that selects their art.
    /// Four pictures are loaded, and the view starts on entry 0.
    /// </summary>
    private static SceneObject Cake(string name)
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodeCake>(name);
        view.HPTextures = Numbered(name, "HPTextures", 4).ToArray();
        view.ImageForAni!.Sprite = view.HPTextures[0];
        // Cakes reuse the foam's pop effect, so changing that constant changes their pop as well.
        view.PopEffectName = new[] { GamePuzzleNodeFoam.PopEffectName };
        return root;
    }

    private static SceneObject Gift()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodeGift>(GiftName);
        // Keeps six entries even if some art is missing, so an index into the list keeps its
        // meaning.
        view.ImageSprites = Numbered(GiftName, "ImageSprites", 6);
        view.ImageForAni!.Sprite = view.ImageSprites[0];
        return root;
    }

    /// <summary>
    /// Generic so that the hard foam can have its own view class on the same two-picture setup.
    /// </summary>
    private static SceneObject Foam<T>(string name) where T : GamePuzzleNodeFoam
    {
        var (root, view) = NodeTemplates.BuildView<T>(name);
        view.SpriteList = Numbered(name, "SpriteList", 2);
        // FoamImage and ImageForAni are the same object, so a sprite or colour set through one
        // shows through the other.
        view.FoamImage = view.ImageForAni;
        view.FoamImage!.Sprite = view.SpriteList[0];
        return root;
    }

    private static SceneObject HardFoam()
    {
        // Foam returns only the root, so the typed view is fetched from it again before the
        // skeleton is added.
        var root = Foam<GamePuzzleNodeHardFoam>(HardFoamName);
        var view = root.GetComponent<GamePuzzleNodeHardFoam>()!;
        view._skeletonAni = Skeleton(view, root.Transform, HardFoamName,
            new[] { (GamePuzzleNodeHardFoam.HitAnimation, HitLength), (GamePuzzleNodeHardFoam.IdleAnimation, IdleLength) });
        // The foam picture follows the hit points; the skeleton's frames are not drawn over it.
        root.GetComponent<SkeletonPicture>()!.Enabled = false;
        return root;
    }

    private static SceneObject Nut()
    {
        var (root, view) = Plain<GamePuzzleNodeNut>(NutName);
        // The nut has a single animation of each sort, yet the view takes arrays, hence the
        // one-entry lists below. Their names must be among those given to Skeleton.
        view.ShowObj = view.ImageForAni!.SceneObject;
        view.SkeletonAni = Skeleton(view, root.Transform, NutName, new[] { ("idle1", IdleLength), ("hit1", HitLength), ("click1", HitLength) });
        view.IdleAniName = new[] { "idle1" };
        view.PopAniName = new[] { "hit1" };
        view.ClickAniName = new[] { "click1" };
        return root;
    }

    private static SceneObject Cracker()
    {
        var (root, view) = Plain<GamePuzzleNodeCracker>(CrackerName);
        // The change animations join neighbouring idles: change1_2 takes 0.3 seconds and leads
        // from idle1 to idle2. With four idles there are three of them, and "over" ends the row.
        var animations = Named("idle", 4, IdleLength)
            .Concat(new[] { ("change1_2", 0.3f), ("change2_3", 0.3f), ("change3_4", 0.3f), ("over", HitLength) });
        view.Anim = Skeleton(view, root.Transform, CrackerName, animations);
        view.Anim.Loop = true;
        // The cracker's pictures are named after its animations, so the usual fields Plain tries
        // do not cover them and the first frame is set by hand.
        view.ImageForAni!.Sprite = Art(CrackerName + "/idle1");
        // Listed in falling order, so index 0 is CrackerPop4 and index 3 is CrackerPop1; sorting
        // the list would change which sound an index gives.
        view.PopSounds = new List<EventType> { EventType.CrackerPop4, EventType.CrackerPop3, EventType.CrackerPop2, EventType.CrackerPop1 };
        return root;
    }

    /// <summary>
    /// A bare object with a picture and no node view, since a line is an extra drawing and not a
    /// cell's content.
    /// </summary>
    private static SceneObject Line(string name)
    {
        var root = new SceneObject(name, true);
        root.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        // Part gives the picture one block's size; SetNativeSize replaces that with the sprite's
        // own, while the root stays one block.
        Part("Image", root.Transform, Art(name + "/Image")).SetNativeSize();
        return root;
    }

    private static SceneObject FoamFX()
    {
        var root = new SceneObject(GamePuzzleNodeFoam.GrowEffect, true);
        var fx = root.AddComponent<GamePuzzleNodeFoamFX>();
        var image = Part("Image", root.Transform, Art(GamePuzzleNodeFoam.GrowEffect + "/Image"));
        var data = new SkeletonData(GamePuzzleNodeFoam.GrowEffect);
        // The animation names come from the effect's own table, so a new entry there gets its
        // 0.667 seconds without a change here.
        foreach (var animation in fx.EFFECT_CONFIG.Values)
            data.AddAnimation(animation, 0.667f);
        // Skeleton needs a GamePuzzleNode, which this effect is not, so the same wiring of
        // skeleton, data and picture is done by hand.
        fx.skeletonAni = new SceneObject("Anim", true).AddComponent<SkeletonAnimation>();
        fx.skeletonAni.Transform.SetParent(root.Transform, false);
        fx.skeletonAni.Data = data;
        var picture = root.AddComponent<SkeletonPicture>();
        picture.Skeleton = fx.skeletonAni;
        picture.Picture = image;
        picture.Template = GamePuzzleNodeFoam.GrowEffect;
        return root;
    }

    private static SceneObject Drum()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodeMusicDrum>(DrumName);
        view.HPTextures = Numbered(DrumName, "HPTextures", 3).ToArray();
        view.ImageForAni!.Sprite = view.HPTextures[0];
        var dots = Art(DrumName + "/StarDots");
        // Three dots share one sprite and sit in a row below the centre: i = 0, 1, 2 gives x =
        // -22, 0, 22 at y = -38. They hang under the main picture and so follow its squash.
        for (var i = 0; i < 3; i++)
        {
            var dot = Part("StarDot" + i, view.ImageForAni.Transform, dots);
            dot.RectTransform!.SizeDelta = new Vector2(18f, 18f);
            dot.Transform.LocalPosition = new Vector3((i - 1) * 22f, -38f, 0f);
            view.StarDots.Add(dot.SceneObject);
        }
        // The animator sits on the picture's object, so its scale tracks deform the drum and its
        // dots but leave the root's scale alone.
        view.Anim = view.ImageForAni.SceneObject.AddComponent<Animator>();
        view.Anim.Controller = Triggered("MusicDrum", GamePuzzleNodeMusicDrum.ShakeTrigger, GamePuzzleNodeMusicDrum.DisappearTrigger);
        return root;
    }

    /// <summary>
    /// Builds a plain one-block object with a picture and no node view.
    /// </summary>
    private static SceneObject Note()
    {
        var root = new SceneObject("TargetMusic", true);
        root.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        Part("Image", root.Transform, Art("TargetMusic/Image"));
        return root;
    }

    private static SceneObject SafeBox()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleSafeBox>(SafeBoxName);
        var parent = view.ImageForAni!.Transform;
        // Only the picture component is switched off. Its object stays active because the layers
        // are its children and would vanish with it; the view's reset repeats this while the
        // picture has no sprite.
        view.ImageForAni.Enabled = false;
        SceneObject Layer(string field, bool opens)
        {
            var part = Part(field, parent, Art($"{SafeBoxName}/{field}"));
            // Only layers that open get an animator; the two boxes are simply shown or hidden, and
            // the view sends them no trigger.
            if (opens)
                part.SceneObject.AddComponent<Animator>().Controller = Opening(field);
            return part.SceneObject;
        }
        // Creation order is sibling order, and later siblings are drawn over earlier ones: boxes,
        // fence, curtain, then the bird in front. Reordering these lines changes what covers what.
        view.Box1 = Layer("Box1", false);
        view.Box2 = Layer("Box2", false);
        view.Fence = Layer("Fence", true);
        view.Curtain = Layer("Curtain", true);
        view.Bird = Layer("Bird", true);
        return root;
    }

    private static SceneObject ColorRocket()
    {
        var (root, view) = Plain<GamePuzzleNodeColorRocket>(ColorRocketName);
        view.ColorSprites = Numbered(ColorRocketName, "ColorSprites", 6);
        // Places four slots in a 2x2 square around the centre. The column is i % 2 and the row is
        // the whole-number quotient i / 2, so i = 0 lands at (-13, -13), i = 1 at (13, -13) and i
        // = 3 at (13, 13). They start with the first four of the six colour sprites.
        for (var i = 0; i < 4; i++)
        {
            var slot = Part("ColorSlot" + i, view.ImageForAni!.Transform, view.ColorSprites[i]);
            slot.RectTransform!.SizeDelta = new Vector2(22f, 22f);
            slot.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 26f, (i / 2 - 0.5f) * 26f, 0f);
            view.ColorSlots.Add(slot);
        }
        return root;
    }

    private static SceneObject DiscolorBall()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodeDiscolorBall>(DiscolorBallName);
        view.ShowImages = Numbered(DiscolorBallName, "ShowImages", 6).ToArray();
        var ball = view.ImageForAni!;
        ball.Sprite = view.ShowImages[0];
        // The old image and the star become siblings of the ball under this parent, so the
        // CanvasGroup added to it fades them together with the ball.
        var part = ball.Transform.Parent!;
        view.NodePart = part.SceneObject.AddComponent<CanvasGroup>();
        // Added after the ball and therefore drawn over it, but with alpha 0, so it stays unseen
        // until the view raises its alpha.
        view.oldImage = Part("OldImage", part, null);
        view.oldImage.Color = Color.White with { A = 0f };
        view.StarImage = Part("Star", part, Art(DiscolorBallName + "/StarImage"));
        view.StarImage.RectTransform!.SizeDelta = new Vector2(30f, 30f);
        view.StarImage.Transform.LocalPosition = new Vector3(18f, 18f, 0f);
        view.Star = view.StarImage.Transform;
        // Six colours, as many as the pictures in ShowImages; keep the two counts equal when
        // adding a colour.
        view.StarColor = new[]
        {
            new Color(0.4f, 0.95f, 1f), new Color(1f, 0.92f, 0.3f), new Color(0.45f, 0.95f, 0.4f),
            new Color(0.35f, 0.55f, 1f), new Color(1f, 0.35f, 0.35f), new Color(0.8f, 0.45f, 1f),
        };
        view.ChangeDuration = 0.3f;
        view.StayDuration = 1.5f;
        // Attached to the ball alone, so the squash on a change does not deform the star or the
        // old image beside it.
        view.NodeAnimator = ball.SceneObject.AddComponent<Animator>();
        view.NodeAnimator.Controller = Triggered("DiscolorBall", GamePuzzleNodeDiscolorBall.ChangeTrigger);
        return root;
    }

    private static SceneObject Launcher()
    {
        var (root, view) = Plain<GamePuzzleNodeLauncher>(LauncherName);
        view.ShowObj = view.ImageForAni!.SceneObject;
        view.ImageForAni.Sprite = Art(LauncherName + "/idle3");
        view.SkeletonAni = Skeleton(view, root.Transform, LauncherName, Named("idle", 3, IdleLength).Concat(Named("hit", 3, HitLength)));
        view.IdleAniName = Names("idle", 3);
        // The first name is doubled, giving hit1, hit1, hit2, hit3. From index 1 on, index and hit
        // number agree, and index 0 falls back to hit1. ClickAniName has no such extra entry, so
        // there index 0 is hit1 and index 1 is hit2.
        view.PopAniName = new[] { "hit1" }.Concat(Names("hit", 3)).ToArray();
        view.ClickAniName = Names("hit", 3);
        return root;
    }

    /// <summary>
    /// Common setup of the kinds whose view derives from GamePuzzleNodeHPRuvok; the tuple lets the
    /// surprise box go on filling its typed view.
    /// </summary>
    private static (SceneObject Root, T View) Ruvok<T>(string name, int idles, int hits) where T : GamePuzzleNodeHPRuvok
    {
        var (root, view) = Plain<T>(name);
        view.ShowObj = view.ImageForAni!.SceneObject;
        view.ImageForAni.Sprite = Art(name + "/idle1");
        view._skeletonAni = Skeleton(view, root.Transform, name, Named("idle", idles, IdleLength).Concat(Named("hit", hits, HitLength)));
        view.IdleAniName = Names("idle", idles);
        // Here index 0 is hit1. The surprise box reads this array at hit points minus 1, so with 2
        // points left it bursts with hit2 and with 1 left with hit1.
        view.PopAniName = Names("hit", hits);
        view.ClickAniName = Names("hit", hits);
        return (root, view);
    }

    private static SceneObject SurpriseBox()
    {
        var (root, view) = Ruvok<GamePuzzleNodeSurpriseBox>(SurpriseBoxName, 3, 2);
        // The effect's picture and skeleton share one object, so switching that object on or off
        // shows or hides the burst as a whole.
        var effectImage = Part("Effect", root.Transform, Art(SurpriseBoxName + "/Effect_0"));
        var data = new SkeletonData(SurpriseBoxName + "Effect");
        // The names must equal those in PopAniName, because the view plays the burst under the
        // name it reads there. The length also sets how long the effect stays visible, as
        // ShowEffect hides it after the current duration.
        data.AddAnimation("hit1", HitLength);
        data.AddAnimation("hit2", HitLength);
        view.Effect = effectImage.SceneObject.AddComponent<SkeletonAnimation>();
        view.Effect.Data = data;
        // Starts hidden; ShowEffect turns it on for a burst, and a reset hides it again.
        effectImage.SceneObject.SetActive(false);
        return root;
    }

    private static SceneObject MusicBox()
    {
        var (root, view) = Plain<GamePuzzleNodeMusicBox>(MusicBoxName);
        view.ImageForAni!.Sprite = Art(MusicBoxName + "/idle3");
        view.Anim = Skeleton(view, root.Transform, MusicBoxName, Named("idle", 3, IdleLength).Concat(Named("hit", 2, HitLength)).Append(("pop", HitLength)));
        view.IdleAniName = Names("idle", 3);
        // "pop" takes index 0, so hit1 and hit2 sit at the indexes equal to their numbers.
        view.PopAniName = new[] { "pop" }.Concat(Names("hit", 2)).ToArray();
        view.LoopAniName = Names("idle", 3).ToList();
        // The order is 3, 1, 2 and not ascending; the position in the list matters, so do not sort
        // it.
        view.SoundEffects = new List<EventType> { EventType.MusicBox3, EventType.MusicBox1, EventType.MusicBox2 };
        view.Invisible = Part("Invisible", root.Transform, null);
        view.Invisible.Color = Color.White;
        view.Invisible.Enabled = false;
        // Hangs under the main picture, so the effect moves and scales with it.
        view.IdleEffect = Part("IdleEffect", view.ImageForAni.Transform, Art(MusicBoxName + "/IdleEffect")).SceneObject;
        return root;
    }

    private static SceneObject Paint()
    {
        var (root, view) = Plain<GamePuzzleNodePaintBox>(PaintName);
        // These must match what ColorToSkin returns: "orange" for colour 0 and the lower-cased
        // colour name for the others. A colour added to the enum needs its skin here too.
        var skins = new[] { "orange", "yellow", "green", "blue", "red", "purple" };
        view.Anim = Skeleton(view, root.Transform, PaintName,
            new[] { ("idle1", IdleLength), ("idle2", IdleLength), (GamePuzzleNodePaintBox.ColourBurst, HitLength), (GamePuzzleNodePaintBox.PopBurst, HitLength) }, skins);
        // Holds the fade and is never drawn. Disabled, it still keeps its colour, and the view
        // multiplies the skeleton's alpha by this alpha each update. White at alpha 1 makes a box
        // that has not dropped fully opaque; a start at 0 would leave it invisible until a
        // fade-in.
        view.Invisible = Part("Invisible", root.Transform, null);
        view.Invisible.Color = Color.White;
        view.Invisible.Enabled = false;
        return root;
    }

    private static SceneObject Cherry()
    {
        var (root, view) = Plain<GamePuzzleNodeCherry>(CherryName);
        // Plain may have put this sprite on the picture already; the view needs its own reference
        // as well, since the picture's sprite can be replaced.
        view.SpriteNormal = Art(CherryName + "/SpriteNormal");
        return root;
    }

    private static SceneObject JigsawPiece()
    {
        var (root, view) = Plain<GamePuzzleNodeJigsawPiece>(JigsawPieceName);
        // Loaded beside the main picture, which Plain has already set; the six entries keep their
        // index even where art is missing.
        view.ShowImages = Numbered(JigsawPieceName, "ShowImages", 6).ToArray();
        return root;
    }

    private static SceneObject PCornBox()
    {
        var (root, view) = Plain<GamePuzzleNodePCornBox>(PCornBoxName);
        view.ImageForAni!.Sprite = Art(PCornBoxName + "/idle3");
        // The box covers 2x2 cells, so its picture is twice a block on each side; the skeleton
        // draws through this same picture.
        view.ImageForAni.RectTransform!.SizeDelta = 2f * GamePuzzleBoard.BLOCK_SIZE;
        view.Anim = Skeleton(view, root.Transform, PCornBoxName, Named("idle", 3, IdleLength).Concat(Named("hit", 2, HitLength)).Append(("pop", HitLength)));
        view.IdleAniName = Names("idle", 3);
        // As in the music box, "pop" comes first, so index 1 is hit1 and index 2 is hit2.
        view.PopAniName = new[] { "pop" }.Concat(Names("hit", 2)).ToArray();
        view.IdleEffect1 = Part("IdleEffect1", view.ImageForAni.Transform, Art(PCornBoxName + "/IdleEffect1")).SceneObject;
        view.IdleEffect2 = Part("IdleEffect2", view.ImageForAni.Transform, Art(PCornBoxName + "/IdleEffect2")).SceneObject;
        return root;
    }

    private static SceneObject PCornBar()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodePCornBar>(PCornBarName);
        // The two drawings hang under the main picture's place, which draws nothing itself: the bar's
        // main picture is the drawing of its direction (a reset turns the main picture back on).
        var holder = view.ImageForAni!.Transform;
        // Removes the picture component only; its object lives on as the holder of both drawings.
        // The transform has to be taken before this line, since the view's reference is dead
        // afterwards until it is set again below.
        EngineObject.DestroyImmediate(view.ImageForAni);
        // Puts image, skeleton and SkeletonPicture of one direction on a single object, so a
        // direction is switched as a whole. The side's name prefixes its animations and its first
        // picture, as in "Vert_idle1".
        SkeletonAnimation Drawing(string side, Vector2 size)
        {
            var image = Part(side, holder, Art($"{PCornBarName}/{side}_idle1"));
            image.RectTransform!.SizeDelta = size;
            var data = new SkeletonData(PCornBarName + side);
            // The name's ending decides the length: the two idles take a second, while hit1 and
            // pop take half a second.
            foreach (var name in new[] { side + "_idle1", side + "_idle2", side + "_hit1", side + "_pop" })
                data.AddAnimation(name, name.EndsWith("idle1", StringComparison.Ordinal) || name.EndsWith("idle2", StringComparison.Ordinal) ? IdleLength : HitLength);
            var skeleton = image.SceneObject.AddComponent<SkeletonAnimation>();
            skeleton.Data = data;
            var picture = image.SceneObject.AddComponent<SkeletonPicture>();
            picture.Skeleton = skeleton;
            picture.Picture = image;
            picture.Template = PCornBarName;
            return skeleton;
        }
        // The bar spans two cells, so the upright drawing is one block wide and two tall, and the
        // level one the reverse.
        view.VertAnim = Drawing("Vert", new Vector2(GamePuzzleBoard.BLOCK_SIZE.X, 2f * GamePuzzleBoard.BLOCK_SIZE.Y));
        view.HoriAnim = Drawing("Hori", new Vector2(2f * GamePuzzleBoard.BLOCK_SIZE.X, GamePuzzleBoard.BLOCK_SIZE.Y));
        view.VertIdleAniName = new[] { "Vert_idle1", "Vert_idle2" };
        // Index 0 is the pop and index 1 the hit that leaves the bar standing; the level list
        // below keeps the same order.
        view.VertPopAniName = new[] { "Vert_pop", "Vert_hit1" };
        view.HoriIdleAniName = new[] { "Hori_idle1", "Hori_idle2" };
        view.HoriPopAniName = new[] { "Hori_pop", "Hori_hit1" };
        // The bar starts upright: the level drawing is hidden and the upright one becomes the main
        // picture. These two steps belong together, for ImageForAni should name the drawing that
        // is visible.
        view.HoriAnim.SceneObject.SetActive(false);
        view.ImageForAni = view.VertAnim.SceneObject.GetComponent<Image>();
        return root;
    }

    private static SceneObject PCornPiece()
    {
        var (root, view) = Plain<GamePuzzleNodePCornPiece>(PCornPieceName);
        view.ImageForAni!.Sprite = Art(PCornPieceName + "/idle");
        // A piece has one idle and no hit animation, so there are no name arrays to fill.
        view.Anim = Skeleton(view, root.Transform, PCornPieceName, new[] { ("idle", IdleLength) });
        return root;
    }

    private static SceneObject Robot()
    {
        var (root, view) = Plain<GamePuzzleNodeRobot>(RobotName);
        view.ImageForAni!.Sprite = Art(RobotName + "/idle1");
        // Six idles, one per stage, and the transitions for s = 2 to 6, which gives idle1_2 up to
        // idle5_6. The view builds the same names: falling from 5 to 4 hit points moves it to
        // stage 2, so it plays idle1_2 for half a second and then loops idle2.
        var animations = Named("idle", 6, IdleLength).Concat(Enumerable.Range(2, 5).Select(s => ($"idle{s - 1}_{s}", HitLength)));
        view.Anim = Skeleton(view, root.Transform, RobotName, animations);
        // The picture moves with the drawing, so a robot's place in its group shows.
        view.ImageForAni.Transform.SetParent(view.Anim.Transform, false);
        // Offsets for ranks 0 to 3 in a group: centre, right, left, up. UpdatePosition ignores a
        // rank outside the list, so a fifth robot would keep its current place.
        view.positionList = new List<Vector3> { Vector3.Zero, new(4f, 0f, 0f), new(-4f, 0f, 0f), new(0f, 4f, 0f) };
        return root;
    }

    // Where each snowman part sits on its 2x2 drawing (centre x, y from the top), as the art draws it.
    private static readonly (string Name, float X, float Y)[] SnowManParts =
    {
        ("Plates_1", 112, 206), ("Plates_0", 112, 196),
        ("Pizzas_3", 112, 168), ("Pizzas_2", 112, 126), ("Pizzas_1", 112, 76), ("Pizzas_0", 112, 34),
    };

    /// <summary>A stack of four pizzas on two plates over 2x2 cells; the top pizza flies first.</summary>
    private static SceneObject SnowMan()
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNodeSnowMan>(SnowManName);
        // The stack is drawn by its parts, so the main picture's object is switched off; disabling
        // just the component would not outlast a reset.
        view.ImageForAni!.SceneObject.SetActive(false);
        var presentation = view.PresentationObj!.Transform;
        var parts = new Dictionary<string, Image>();
        // The table runs from the lower plate to the top pizza, and since later siblings are drawn
        // over earlier ones, each piece covers the one beneath it.
        foreach (var (name, x, y) in SnowManParts)
        {
            var sprite = Art($"{SnowManName}/{name}");
            var image = Part(name, presentation, sprite);
            // Takes the sprite's own size; without art the part keeps the one-block size that Part
            // gave it.
            if (sprite is not null)
                image.RectTransform!.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            // Moves the origin from the drawing's top left corner to its centre, one block in and
            // one block down, and turns y upwards. A point exactly one block in and down lands at
            // (0, 0), and Pizzas_0 at y 34 ends up 162 above Plates_0 at y 196.
            image.Transform.LocalPosition = new Vector3(x - GamePuzzleBoard.BLOCK_SIZE.X, GamePuzzleBoard.BLOCK_SIZE.Y - y, 0f);
            parts[name] = image;
        }
        // Index 0 must be the upper plate and 1 the lower, because the farewell hangs Plates[0]
        // under Plates[1].
        view.Plates = new Image?[] { parts["Plates_0"], parts["Plates_1"] };
        // The top pizza is index 0. After a hit the view sends pizza 4 - hp - 1: with 3 points
        // left that is 0, the top one, and with none left 3, the lowest.
        view.Pizzas = Enumerable.Range(0, 4).Select(i => (Image?)parts[$"Pizzas_{i}"]).ToArray();
        view.PizzaAni = view.Pizzas.Select(pizza =>
        {
            var player = pizza!.SceneObject.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(new AnimationClip("pizza", 0.3f)
                .AddTrack("", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 8f), new Keyframe(0.3f, 0))));
            // Must be on the same object as the clip player, since the view reaches it through
            // PizzaAni[k]. Without it no pizza flies, and the hit is only counted by calling the
            // callback at once.
            var fly = pizza.SceneObject.AddComponent<FlyToTarget>();
            fly.PizzaAni = player;
            fly.Pizza = pizza;
            return (ClipPlayer?)player;
        }).ToArray();
        // The clip belongs to the lower plate. By the time it plays, the upper plate is its child,
        // so one clip shrinks both to nothing in half a second, well within the three seconds
        // before the view unloads.
        view.PlateAni = parts["Plates_1"].SceneObject.AddComponent<ClipPlayer>();
        view.PlateAni.PlayAutomatically = false;
        view.PlateAni.AddClip(new AnimationClip("plates", 0.5f)
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0))));
        // Played on a tap and also at each lost hit point. It scales the view's ScalingNode, so it
        // does not compete with the scale that a reset writes on the pizzas themselves.
        view.ClickAni = view.ScalingNode!.SceneObject.AddComponent<ClipPlayer>();
        view.ClickAni.PlayAutomatically = false;
        view.ClickAni.AddClip(new AnimationClip("click", 0.3f)
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 1.06f), new Keyframe(0.3f, 1)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 0.94f), new Keyframe(0.3f, 1))));
        return root;
    }

    /// <summary>A hit-point obstacle showing the picture of what is left, over the given cells a side.</summary>
    private static SceneObject HitPoints(string name, int hitPoints, int cells)
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleHPNode>(name);
        // One picture per hit point, starting with entry 0 on an unhurt obstacle.
        view.HPTextures = Numbered(name, "HPTextures", hitPoints).ToArray();
        view.ImageForAni!.Sprite = view.HPTextures[0];
        // Scales the picture with the cells covered: 2 gives two blocks by two, 1 leaves a single
        // block.
        view.ImageForAni.RectTransform!.SizeDelta = cells * GamePuzzleBoard.BLOCK_SIZE;
        return root;
    }

    private static SceneObject EmptyCherry()
    {
        var (root, view) = Plain<GamePuzzleNodeCherry>(EmptyCherryName);
        // The empty cherry has no separate normal picture, so the one Plain found is used for
        // both, and a return to the normal sprite changes nothing.
        view.SpriteNormal = view.ImageForAni!.Sprite;
        return root;
    }

    /// <summary>A view with nothing to draw, for a cell its owner's view covers.</summary>
    private static SceneObject Hidden(string name)
    {
        // Still a full node view with its own root, so the covered cell has a view like its
        // neighbours while the owner does the drawing.
        var (root, view) = NodeTemplates.BuildView<GamePuzzleNode>(name);
        // A reset enables the picture again; an inactive object keeps it from drawing a blank square.
        view.ImageForAni!.SceneObject.SetActive(false);
        return root;
    }
}
