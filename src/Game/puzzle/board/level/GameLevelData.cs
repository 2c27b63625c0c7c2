using System.Numerics;

namespace Vantoria.Puzzle.Board;

/// <summary>One board of a level: its cells row by row from the bottom, sub-levels, colours, refill sets and limits.</summary>
public sealed partial class GameLevelData
{
    public SubLevelData[] SubLevelDatas = Array.Empty<SubLevelData>();
    public List<LevelData.BlockData> PuzzleBlocks = new();
    public int Width = 11;
    public int Height = 11;
    public LevelData.InitSet InitSet = new();
    public LevelData.DropSet DropSet = new();
    public LevelData.DropControl DropControl = new();
    public LevelData.ItemControl ItemControl = new();
    public LevelData.PlaneControl PlaneControl = new();
    public LevelData.DropLimits DropLimit = new();
    public Vector2 Offset;
    public List<Vector2> RandomPopsicleSizeList = new();
    public List<Vector2> RandomCherryCount = new();
    public List<Vector2> RandomMusicCount = new();
    public List<SurpriseBoxConfig> RandomSurpriseBoxCount = new();

    /// <summary>A new 11 x 11 board with an invalid border ring, one full-board sub-level and the six colours.</summary>
    public GameLevelData()
    {
        ResizeBlocks();
        ResetSubLevel();
        InitSet.Reset();
    }

    public int CoordToIndex(int x, int y) => x + y * Width;

    /// <summary>The record at x + y * Width; x is not checked against the width, so (-1, 1) is the last cell of row 0.</summary>
    public LevelData.BlockData? GetBlock(int x, int y)
    {
        var index = CoordToIndex(x, y);
        return index < 0 || index >= PuzzleBlocks.Count ? null : PuzzleBlocks[index];
    }

    public void ResizeBlocks()
    {
        var count = Math.Max(0, Width) * Math.Max(0, Height);
        while (PuzzleBlocks.Count < count)
            PuzzleBlocks.Add(new LevelData.BlockData());
        if (PuzzleBlocks.Count > count)
            PuzzleBlocks.RemoveRange(count, PuzzleBlocks.Count - count);
        SetEdgeBlocks(false);
    }

    /// <summary>One sub-level covering the whole board; a single existing one keeps its targets.</summary>
    public void ResetSubLevel()
    {
        if (SubLevelDatas is not { Length: 1 })
            SubLevelDatas = new[] { new SubLevelData() };
        SubLevelDatas[0].Rect = new Rect(0, 0, Width, Height);
    }

    /// <summary>Marks the border ring (first and last row and column) valid or invalid.</summary>
    public void SetEdgeBlocks(bool valid)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (x != 0 && y != 0 && x != Width - 1 && y != Height - 1)
                    continue;
                var block = GetBlock(x, y);
                if (block is not null)
                    block.InvalidBlock = !valid;
            }
        }
    }
}
