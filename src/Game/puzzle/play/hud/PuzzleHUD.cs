namespace NimbraP1.UI;

/// <summary>
/// The level's head-up display. The display itself is not built yet; the events the level raises
/// for it (its nested event classes) are, so the level can tell it what happens.
/// </summary>
public sealed partial class PuzzleHUD : Behaviour
{
    /// <summary>The character's animation for a big item made or fired.</summary>
    public const string BIG_ITEM = "happy";

    /// <summary>The character's animation when the step gift shows.</summary>
    public const string RECOMMEND = "recommend";

    /// <summary>The character's animation after a power was used.</summary>
    public const string BATTLE_ITEM = "prop";

    /// <summary>The spent move that shows the step gift: the game value of that name once the HUD is built, 15 before.</summary>
    public static int PackageStep = DefaultPackageStep;

    private const int DefaultPackageStep = 15;

    static PuzzleHUD()
    {
        World.ResetHooks += () => PackageStep = DefaultPackageStep;
    }
}
