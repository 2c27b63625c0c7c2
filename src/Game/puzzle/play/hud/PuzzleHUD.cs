namespace NimbraP1.UI;

/// <summary>
/// The level's head-up display. The display itself is not built yet; the events the level raises
/// for it (its nested event classes) are, so the level can tell it what happens.
/// </summary>
public sealed partial class PuzzleHUD : Behaviour
{
    /// <summary>The character's animation for a big item made or fired.</summary>
    public const string BIG_ITEM = "happy";
}
