using System.Numerics;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The pooled effect templates the puzzle views play, built in code from the shipped effect sprites
/// and registered bare, under the name the effect player asks for ("FX_PopRed"). Each shows its
/// picture ("&lt;name&gt;/Image") with an <see cref="EffectBurst"/>: a one-shot burst, or a pulse for the
/// effects their owner keeps and returns. The block pops add the colour's fragments; the rockets
/// carry their <see cref="GamePuzzleLineFX"/> and the colour ball's ray its <see cref="LightningBoltEx"/>.
/// </summary>
public static class EffectTemplates
{
    public static readonly IReadOnlyList<string> Colours = new[] { "Cyan", "Yellow", "Green", "Blue", "Red", "Purple" };

    private static readonly string[] s_sides = { "Down", "Left", "Up", "Right" };

    /// <summary>Effects shown once and returned by their lifetime.</summary>
    public static IEnumerable<string> Bursts()
    {
        foreach (var c in Colours)
            yield return GamePuzzleNode.PopEffectPrefix + c;
        yield return GamePuzzleEffect.ProduceName;
        yield return GamePuzzleEffect.EFFECT_NODE_AREA;
        yield return GamePuzzleEffect.EFFECT_AREA_AREA;
        yield return GamePuzzleEffect.EFFECT_GRASS_H;
        yield return GamePuzzleEffect.EFFECT_GRASS_V;
        yield return GamePuzzleEffect.EFFECT_CHAIN_ONE;
        yield return GamePuzzleEffect.EFFECT_CHAIN_TWO;
        yield return GamePuzzleEffect.EFFECT_CHAIN2_ONE;
        yield return GamePuzzleEffect.EFFECT_CHAIN2_TWO;
        yield return GamePuzzleEffect.EFFECT_LINE_AREA_LIGHT_V;
        yield return GamePuzzleEffect.EFFECT_LINE_AREA_LIGHT_H;
        yield return GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET;
        yield return GamePuzzleEffect.EFFECT_ALL_ROTATE_END;
        foreach (var side in s_sides)
            yield return GamePuzzleEffect.EFFECT_FIVE_FIVE_SWITCH_ANIMATION_NAME + side;
        yield return GamePuzzleEffect.EFFECT_ALL_ALL_POP_EFFECT;
        yield return GamePuzzleEffect.EFFECT_BOOST_EFFECT;
        yield return GamePuzzleEffect.EFFECT_SUPER_GUN_SMOKE;
        yield return GamePuzzleEffect.EFFECT_SUPER_GUN_BOMB;
        foreach (var side in s_sides)
            yield return GamePuzzleEffect.SuperGunWaterShotPrefix + side;
        yield return GamePuzzleEffect.PlaneAnimationName;
        yield return GamePuzzleBoard.VORTEX_EFFECT;
        foreach (var name in ObstacleBursts.Concat(LayerBursts).Concat(PowerBursts))
            yield return name;
        foreach (var c in Colours)
            yield return BalloonName(c);
        yield return SuperGunManager.SuperShotSmokeName;
    }

    /// <summary>The burst of a gift block of the colour, named as the gift asks for it ("FX_balloonred").</summary>
    public static string BalloonName(string colour) => "FX_balloon" + colour.ToLowerInvariant();

    /// <summary>The obstacle views' one-shot effects: hits, bursts and colour changes.</summary>
    public static readonly IReadOnlyList<string> ObstacleBursts = new[]
    {
        GamePuzzleNodeLauncher.POP_NAME, GamePuzzleNodeCracker.POP_NAME, GamePuzzleSafeBox.PopEffectName,
        GamePuzzleNodeFoam.PopEffectName, GamePuzzleNodeFoam.HurtEffect, GamePuzzleNodeMusicBox.BreakLockEffect,
        GamePuzzleNodePCornPiece.PopEffectName, GamePuzzleNodePCornBox.PopEffectName,
    }.Concat(GamePuzzleNodeDiscolorBall.EFFECT_NAMES).Concat(GamePuzzleNodePCornBar.EffectNames()).Concat(LayerTemplates.DropBursts()).ToArray();

    /// <summary>The cell layers' one-shot effects: ice and jelly breaking (the drops' bursts are among the obstacle bursts).</summary>
    public static readonly IReadOnlyList<string> LayerBursts = GameStateIce.EFFECT_NAMES
        .Concat(GameStateJelly.EFFECT_NAMES)
        .ToArray();

    /// <summary>The powers' one-shot effects: the button's light, the hammer's glow on its cell, the super hammer's cross.</summary>
    public static readonly IReadOnlyList<string> PowerBursts = new[]
    {
        PuzzlePowerManager.LIGHT_EFFECT_NAME, PuzzlePowerManager.HAMMER_NODE_HIGHLIGHT, PuzzlePopGroupSuperHammer.EffectName,
    };

    /// <summary>Effects their owner keeps until it returns them; they pulse while shown.</summary>
    public static IEnumerable<string> Pulses()
    {
        foreach (var c in Colours)
            yield return GamePuzzleNode.MergeEffectPrefix + c.ToLowerInvariant();
        foreach (var c in Colours)
            yield return GamePuzzleEffect.EFFECT_ALL_TRIGGER_POP_READY_NAME + c;
        yield return GamePuzzleEffect.EFFECT_ALL_TRIGGER_POP_READY_NAME_JIGSAW;
        yield return GamePuzzleNode.MergingHintEffect;
        yield return GamePuzzleEffect.EFFECT_ALL_ROTATE;
        yield return GamePuzzleEffect.EFFECT_CROSS_TRAIL;
        yield return GameCrossItemAnimationHelp.PLANE_TARGET_HINT;
        yield return GamePuzzleEffect.EFFECT_EXANGEGLOVE;
        yield return GamePuzzleEffect.EFFECT_SUPER_GUN_BUBBLE;
        yield return SuperGunManager.SuperShotEffectName;
        // The power's animation over its cell, kept until the power is spent.
        foreach (var name in PuzzlePowerManager.sPowerTypeToAniName.Values)
            yield return name;
    }

    /// <summary>The rockets, one per direction.</summary>
    public static IEnumerable<string> Rockets() => s_sides.Select(side => GamePuzzleEffect.EFFECT_LINE_ANIMATION + "_" + side);

    /// <summary>The pieces a block of the colour breaks into.</summary>
    public static string FragmentsName(string colour) => "FX_PuzzleBroke_" + colour;

    /// <summary>Every effect template registered here.</summary>
    public static IEnumerable<string> Names() =>
        Bursts().Concat(Pulses()).Concat(Rockets()).Concat(Colours.Select(FragmentsName)).Append(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME);

    /// <summary>Registers every effect template, and the super gun's; an effect the scene already has a template for keeps its own.</summary>
    public static void Register()
    {
        foreach (var name in Bursts())
            RegisterMissing(name, () => BuildPicture(name, loop: false));
        foreach (var name in Pulses())
            RegisterMissing(name, () => BuildPicture(name, loop: true));
        foreach (var name in Rockets())
            RegisterMissing(name, () => BuildRocket(name));
        foreach (var colour in Colours)
            RegisterMissing(FragmentsName(colour), () => BuildFragments(FragmentsName(colour)));
        RegisterMissing(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME, BuildBolt);
        SuperGunTemplate.Register();
    }

    /// <summary>
    /// Looks up the picture of every effect template here, building none: a switch that decodes ahead the
    /// atlases its screen looks up then decodes the effects' too, which the level plays only once it runs.
    /// Answers how many were found.
    /// </summary>
    public static int LookUpPictures()
    {
        int found = 0;
        foreach (var name in Bursts().Concat(Pulses()).Concat(Rockets()))
        {
            if (Sprites.FindIgnoringCase(name + "/Image") is not null)
                found++;
        }
        foreach (var colour in Colours)
        {
            for (var i = 0; i < 3; i++)
            {
                if (Sprites.FindIgnoringCase($"{FragmentsName(colour)}/Fragment{i}") is not null)
                    found++;
            }
        }
        return found;
    }

    private static void RegisterMissing(string name, Func<SceneObject> build)
    {
        if (!Templates.Exists(name))
            Templates.Register(name, build);
    }

    private static SceneObject Ui(string name, Transform? parent)
    {
        var obj = new SceneObject(name, true);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }

    private static Image Image(string name, Transform parent, string sprite)
    {
        var image = Ui(name, parent).AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprites.Get(sprite);
        image.SetNativeSize();
        return image;
    }

    private static SceneObject BuildPicture(string name, bool loop)
    {
        var root = Ui(name, null);
        var burst = root.AddComponent<EffectBurst>();
        burst.Picture = Image("Image", root.Transform, name + "/Image");
        burst.Loop = loop;
        if (loop)
        {
            burst.Duration = 0.6f;
            burst.StartScale = 0.92f;
            burst.EndScale = 1.08f;
        }
        else if (name.StartsWith(GamePuzzleNode.PopEffectPrefix, StringComparison.Ordinal))
        {
            AddFragments(burst, name[GamePuzzleNode.PopEffectPrefix.Length..]);
        }
        return root;
    }

    private static void AddFragments(EffectBurst burst, string colour)
    {
        for (var i = 0; i < 6; i++)
            burst.Fragments.Add(Image("Fragment" + i, burst.Transform, $"{FragmentsName(colour)}/Fragment{i % 3}"));
    }

    private static SceneObject BuildFragments(string name)
    {
        var root = Ui(name, null);
        var burst = root.AddComponent<EffectBurst>();
        AddFragments(burst, name["FX_PuzzleBroke_".Length..]);
        return root;
    }

    private static SceneObject BuildRocket(string name)
    {
        var root = Ui(name, null);
        var rocket = root.AddComponent<GamePuzzleLineFX>();
        var picture = Image("Image", root.Transform, name + "/Image").SceneObject;
        if (name.EndsWith("_Left", StringComparison.Ordinal) || name.EndsWith("_Right", StringComparison.Ordinal))
            rocket._showForHorizontalObjs = new SceneObject?[] { picture };
        else
            rocket._showForVerticalObjs = new SceneObject?[] { picture };
        return root;
    }

    // The ray is a world line: its points are world positions, its width a tenth of a cell.
    private static SceneObject BuildBolt()
    {
        var root = Ui(GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME, null);
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 12;
        line.StartWidth = line.EndWidth = PuzzleViewScale.ToWorld(GamePuzzleBoard.BLOCK_SIZE.X) * 0.1f;
        line.StartColor = new Color(0.85f, 0.95f, 1f);
        line.EndColor = new Color(0.55f, 0.8f, 1f);
        var bolt = root.AddComponent<LightningBoltEx>();
        bolt.scale = PuzzleViewScale.ToWorld(GamePuzzleBoard.BLOCK_SIZE.X) * 0.15f;
        bolt.speed = 8f;
        bolt.RandomRangeCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        return root;
    }
}
