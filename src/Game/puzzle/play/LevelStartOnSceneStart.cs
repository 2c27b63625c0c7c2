namespace Vantoria.Puzzle.Play;

/// <summary>
/// Starts the level in the level scene's second frame, behind the loading overlay: a chosen level
/// (with its seed), else the player's current one. The scene's build, its first frame (the HUD's
/// start, the loader's collection after the load) and the level's start then fall in three frames
/// instead of one long one. Removes itself once it ran.
/// </summary>
public sealed class LevelStartOnSceneStart : Behaviour
{
    public GameData? Level;
    public uint Seed;

    private bool _firstFrameOver;

    /// <summary>The level could not start (logged); the scene stays without a board.</summary>
    public bool Failed { get; private set; }

    protected override void Update()
    {
        if (!_firstFrameOver)
        {
            _firstFrameOver = true;
            return;
        }
        if (GetComponent<GameMain>() is { } root)
        {
            if (Level is null)
                Failed = !root.StartLevel();
            else if (!PuzzleGameTransferScene.StartLevel(root, Level, Seed))
            {
                Failed = true;
                Log.Error($"[LevelStartOnSceneStart] level '{Level.AssetName}' could not start");
            }
        }
        Destroy(this);
    }
}
