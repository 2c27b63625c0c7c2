namespace NimbraP1.UI;

/// <summary>
/// The level's head-up display. The display itself is not built yet; the events the level raises
/// for it (its nested event classes) are, so the level can tell it what happens.
/// </summary>
public sealed partial class PuzzleHUD : Behaviour
{
}
