/*
 * Stands in for the game's effect player and writes down each request with the puzzle time at
 * which it came. Install() makes a fresh recorder the shared Instance, the views then call it as
 * they would the real one, and the test reads Calls and Bolts afterwards. Apart from bolts, the
 * overrides return null or nothing, and none of them runs the callback it is given.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>
/// An effect player for the item views: it spawns nothing but keeps, with the puzzle time, what the
/// views asked for; its bolts are bare objects whose progress the test sets (or none at all).
/// </summary>
internal sealed class ItemViewEffects : GamePuzzleEffect
{
    public readonly List<(string What, float At)> Calls = new();
    public readonly List<LightningBoltEx> Bolts = new();
    /// <summary>
    /// When false, a bolt request is still noted but answered with null.
    /// </summary>
    public bool SpawnBolts = true;

    public static ItemViewEffects Install()
    {
        // A new recorder for each call, so the lists start empty; it has to be in place before the
        // views ask for effects.
        var effects = new ItemViewEffects();
        Instance = effects;
        return effects;
    }

    /// <summary>
    /// Time of the earliest matching request; throws if there was none, so a missing effect fails
    /// the test.
    /// </summary>
    public float TimeOf(string what) => Calls.First(c => c.What == what).At;

    public int Count(string what) => Calls.Count(c => c.What == what);

    private void Note(string what) => Calls.Add((what, Vantoria.Puzzle.Play.PuzzleTimer.time));

    protected override SceneObject? PlaceEffect(string name, Transform? parent, Vector3 position, Quaternion rotation, float life, float scale, Callback? callback)
    {
        // Noted under the effect's own name, while the other overrides use short fixed labels.
        Note(name);
        return null;
    }

    public override LightningBoltEx? PlayItemAllLineBoltEffect(GamePuzzleNode source, GamePuzzleNode target)
    {
        Note("bolt");
        if (!SpawnBolts)
            return null;
        var bolt = new SceneObject("bolt").AddComponent<LightningBoltEx>();
        bolt.Enabled = false; // its progress is the test's to set
        Bolts.Add(bolt);
        return bolt;
    }

    public override void PlayItemAllNodeReadyToPopEffect(GamePuzzleNode node, Action? callback) => Note("ready");

    public override GamePuzzleLineFX? PlayLineEffect(Transform t, FastVector2Int direction, Vector2 offset, bool isNormalItem, float extraDelay = 0f, bool isSuperHammer = false)
    {
        Note($"line {direction.x},{direction.y} {offset.X},{offset.Y}");
        return null;
    }

    public override void PlayMergedAreaEffect(PuzzleNodeInstance? node) => Note("7x7");

    public override SceneObject? PlayFlightStartEffect(Transform t, Transform? root, PuzzleNodeInstance? node)
    {
        Note("take-off");
        return null;
    }

    public override void PlayLineBomEffect(Transform? t) => Note("line-bomb");

    public override SceneObject? PlaySuperGunShootEffect(Transform gun, PuzzleDir dir)
    {
        Note("shot");
        return null;
    }
}
