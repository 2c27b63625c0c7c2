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
        Transform layer;
        if (_preparedLayers.Remove(name, out var prepared) && prepared)
            layer = prepared;
        else
        {
            layer = new SceneObject(name, true).Transform;
            // Room for as many copies as the start warmed of it: a board's final pop plays them all here at once.
            if (WarmedCount(name) is > 0 and var room)
                layer.ReserveChildren(room);
        }
        layer.SetParent(TopLayer.GetChild(1), false);
        mEffRoots[name] = layer;
        return layer;
    }

    // Effect layers made ahead and parked under a holder of this root's, each joining the top layer on its first request
    // as a new one would: the layers keep the order of their first requests, so they draw over one another as before.
    private readonly Dictionary<string, Transform> _preparedLayers = new(StringComparer.Ordinal);
    private SceneObject? _preparedLayersHolder;

    /// <summary>
    /// Makes the named effect layers ahead (those not requested yet), with the room for their copies the start warmed,
    /// and the books and the top layer's holder room for them: their first requests, often in a cascade, then make
    /// nothing. A layer made ahead still joins the top layer only on its first request.
    /// </summary>
    public void PreparePopEffLayers(IReadOnlyList<string> names)
    {
        if (TopLayer is null || !TopLayer || TopLayer.ChildCount < 2)
            return;
        if (_preparedLayersHolder is null || !_preparedLayersHolder)
        {
            _preparedLayersHolder = new SceneObject("effect layers made ahead");
            _preparedLayersHolder.Transform.SetParent(Transform, false);
        }
        foreach (var name in names)
        {
            if (mEffRoots.ContainsKey(name) || _preparedLayers.ContainsKey(name))
                continue;
            var layer = new SceneObject(name, true).Transform;
            layer.SetParent(_preparedLayersHolder.Transform, false);
            // Room for the copies the start warmed of it, and at least for the one view or effect its first request is for
            // (an item's view moving into its pop layer made the list in its frame).
            layer.ReserveChildren(Math.Max(1, WarmedCount(name)));
            _preparedLayers[name] = layer;
        }
        // Room in the book for these and for a layer of each template the start warms (an effect played on a layer of its
        // own name makes one at its first play): the book grew in the frame of whichever first request found it full.
        mEffRoots.EnsureCapacity(mEffRoots.Count + _preparedLayers.Count + _warmPlan.Count);
        var holder = TopLayer.GetChild(1);
        holder.ReserveChildren(holder.ChildCount + _preparedLayers.Count);
    }

    /// <summary>The named effect layer made ahead while it waits for its first request; none before or after.</summary>
    public Transform? PreparedPopEffLayer(string name) => _preparedLayers.GetValueOrDefault(name);

    /// <summary>The size of one board cell in view units; the scene index is not used.</summary>
    public Vector2 GetBlockSize(int sceneIndex = 0) => GamePuzzleBoard.BLOCK_SIZE;
}
