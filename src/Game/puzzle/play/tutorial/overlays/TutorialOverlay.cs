namespace Vantoria.Puzzle.Play;

/// <summary>What every tutorial overlay does on its hide message.</summary>
internal static class TutorialOverlay
{
    /// <summary>Hides the overlay at once and destroys it at the end of the frame.</summary>
    public static void Remove(SceneObject overlay)
    {
        overlay.SetActive(false);
        EngineObject.Destroy(overlay);
    }
}
