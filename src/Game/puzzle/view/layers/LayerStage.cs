using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>What the layer views with hit stages share: entries by life, the board's fade, sounds and target counting.</summary>
internal static class LayerStage
{
    /// <summary>The entry at the index, or the default when the index is outside the list.</summary>
    public static T? At<T>(IReadOnlyList<T>? list, int index) => list is not null && index >= 0 && index < list.Count ? list[index] : default;

    /// <summary>The alpha of the board background: layers fade in and out with the board.</summary>
    public static float BoardAlpha => GameMain.GamePuzzleScene?.PanCanvsGroup?.Alpha ?? 1f;

    /// <summary>
    /// Shows the picture of a life (at life - 1) on the image, back at its rest scale; a life without a
    /// picture keeps the one shown.
    /// </summary>
    public static void ShowStage(Image? image, IReadOnlyList<Sprite?> pictures, int life)
    {
        if (image is null)
            return;
        image.Transform.KillTweens();
        image.Transform.LocalScale = System.Numerics.Vector3.One;
        if (At(pictures, life - 1) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>A swell and settle of the picture (a hit or a tap on a stage drawn by one picture).</summary>
    public static void Punch(Image? image, float amount, float duration)
    {
        if (image is null)
            return;
        var t = image.Transform;
        t.KillTweens();
        Tweens.Float(0f, 1f, duration, k =>
        {
            var s = 1f + amount * MathF.Sin(MathF.PI * k);
            t.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }).SetTarget(t);
    }

    public static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);

    public static void PlaySfx(string name) => QV_GameSoundManager.Instance?.PlaySFX(name);

    /// <summary>
    /// Counts the piece of a layer that left the board when the level has that target still open: the
    /// piece is counted at once (it does not fly to the HUD).
    /// </summary>
    public static bool CountIfOpen(GameTargetType type, PuzzleState? state)
    {
        if (state is null || GameMain.Instance?.GetTargetPosition(type, out _) != true)
            return false;
        var scene = PuzzleGameMain.PuzzleScene;
        scene.PreStateTargetPop(type, state);
        scene.OnStateTargetPop(type, state);
        return true;
    }
}
