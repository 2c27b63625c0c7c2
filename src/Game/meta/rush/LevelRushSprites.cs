namespace Vantoria.Meta;

/// <summary>The pictures the level-rush views share: the reward icons by icon index and the rush-level titles by level − 1.</summary>
public sealed class LevelRushSprites
{
    public Sprite?[] sprites = [];
    public Sprite?[] titleSprites = [];

    /// <summary>The title of a rush level's entry (index = level − 1); none outside the table.</summary>
    public Sprite? GetTitleSprite(int index) => index >= 0 && index < titleSprites.Length ? titleSprites[index] : null;

    /// <summary>A reward icon; none outside the table.</summary>
    public Sprite? GetSprite(int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
