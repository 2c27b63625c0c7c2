using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>The level scene's drawing layers: the top layer with its effect layers, the shadow layer, the scene view.</summary>
public sealed partial class GameMain
{
    private readonly Dictionary<string, Transform> mEffRoots = new(StringComparer.Ordinal);

    /// <summary>The scene view placed in the level scene.</summary>
    public GamePuzzleScene? _gamePuzzleScene;

    /// <summary>The level's top drawing layer; its second child holds the effect layers.</summary>
    public Transform? TopLayer;

    /// <summary>Parent of views that leave their cell while they animate.</summary>
    public Transform? ShadowLayer;

    /// <summary>The scene view of the live level root; none while no level scene is up.</summary>
    public static GamePuzzleScene? GamePuzzleScene => Instance?._gamePuzzleScene;

    /// <summary>
    /// The effect layer of that name: made on the first request as an empty child of the top layer's
    /// second child (keeping its local placement) and kept for the level. None while the top layer
    /// has no second child.
    /// </summary>
    public Transform? GetPopEffLayer(string name)
    {
        if (mEffRoots.TryGetValue(name, out var kept) && kept)
            return kept;
        if (TopLayer is null || !TopLayer || TopLayer.ChildCount < 2)
        {
            Log.Error($"[GameMain] no effect layer holder for {name}");
            return null;
        }
        var layer = new SceneObject(name, true).Transform;
        layer.SetParent(TopLayer.GetChild(1), false);
        // Room for as many copies as the start warmed of it: a board's final pop plays them all here at once.
        if (WarmedCount(name) is > 0 and var room)
            layer.ReserveChildren(room);
        mEffRoots[name] = layer;
        return layer;
    }

    /// <summary>The size of one board cell in view units; the scene index is not used.</summary>
    public Vector2 GetBlockSize(int sceneIndex = 0) => GamePuzzleBoard.BLOCK_SIZE;
}
