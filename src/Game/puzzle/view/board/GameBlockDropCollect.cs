using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>The glowing exit of a cell where nodes leave the board to be collected, facing where they come from.</summary>
public class GameBlockDropCollect : Behaviour
{
    public Renderer? _effectForUp;
    public Renderer? _effectForDown;
    public Renderer? _effectForLeft;
    public Renderer? _effectForRight;
    private Renderer? _effect;

    /// <summary>The glow in use, or none.</summary>
    public Renderer? Effect => _effect;

    /// <summary>
    /// Lights the glow of the cell's first drop-in direction; a first entry from a teleport with a
    /// second entry takes the second's. A cell with no drop-in entry glows upwards like any other
    /// direction that has no glow.
    /// </summary>
    public void Init(PuzzleBlockInstance block)
    {
        var effects = new Dictionary<PuzzleDir, Renderer?>
        {
            [PuzzleDir.Up] = _effectForUp,
            [PuzzleDir.Down] = _effectForDown,
            [PuzzleDir.Left] = _effectForLeft,
            [PuzzleDir.Right] = _effectForRight,
        };
        var entries = block.DropNodeFinder.DropInPriority;
        var dir = entries.Count > 0 ? entries[0].Dir : PuzzleDir.None;
        if (dir == PuzzleDir.TeleportFrom && entries.Count > 1)
            dir = entries[1].Dir;
        else if (!effects.ContainsKey(dir))
            dir = PuzzleDir.Up;
        _effect = effects.GetValueOrDefault(dir);
        foreach (var (key, effect) in effects)
            effect?.SceneObject.SetActive(key == dir && effect == _effect);
    }

    /// <summary>The glow's material takes the board's fade-in alpha every frame.</summary>
    protected override void Update()
    {
        if (_effect?.SharedMaterial is { } material)
            material.SetColor(Material.TintColorName, Color.White with { A = GameMain.GamePuzzleScene?.PanCanvsGroup?.Alpha ?? 1f });
    }
}
