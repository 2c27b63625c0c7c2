/*
 * Turns lost hit points into notes that fly to the drum target. SetHPScene lights the dots,
 * OnHPDown sends a note through CollectTarget while hit points remain, and DoPop sends the last
 * one before the drum disappears. A flight is reported to the puzzle scene at launch and again on
 * arrival, after which the note is destroyed.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The music drum: a star dot per hit point, a shake per hit, and a note flown to the drum target for every hit point it loses.</summary>
public class GamePuzzleNodeMusicDrum : GamePuzzleHPNode
{
    public const string NotePath = "Puzzle/TargetMusic";
    public const string HitSound = "MusicDrum";
    public const string SmokeEffect = "FX_SuperGunSmoke";
    public const string ShakeTrigger = "shake";
    public const string DisappearTrigger = "disappear";

    public List<SceneObject> StarDots = new();
    public Animator? Anim;

    public override void SetHPScene()
    {
        var h = HitPoints;
        // With 2 hit points left, dots 0 and 1 are on and the rest off.
        for (var i = 0; i < StarDots.Count; i++)
            StarDots[i].SetActive(i < h);
    }

    public override void Reset()
    {
        base.Reset();
        Anim?.ResetTrigger(ShakeTrigger);
        Anim?.ResetTrigger(DisappearTrigger);
    }

    public override void OnHPDown()
    {
        base.OnHPDown();
        // At 0 no note leaves from here, because DoPop sends the last one itself; otherwise one
        // hit point could send two.
        if (HitPoints > 0)
            CollectTarget();
    }

    private void CollectTarget()
    {
        PlaySound(HitSound);
        Anim?.SetTrigger(ShakeTrigger);
        // Without a target slot the sound and shake have still played, but no note flies and the
        // scene gets neither target report.
        if (GameMain.Instance is not { } main || !main.GetTargetPosition(GameTargetType.MusicDrum, out var slot))
            return;
        var note = QV_GameAssetManager.LoadGameObject(NotePath)
            ?? (Templates.Exists(NotePath) ? EngineObject.Instantiate(Templates.Load(NotePath)!) : null);
        if (note is null)
        {
            Log.Warning($"[GamePuzzleNodeMusicDrum] no note template \"{NotePath}\"; the hit counts without a flight");
            return;
        }
        note.Transform.SetParent(Transform, false);
        note.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        note.Transform.LocalScale = System.Numerics.Vector3.One;
        var scene = PuzzleGameMain.PuzzleScene;
        scene.PreObjectTargetPop(GameTargetType.MusicDrum, note);
        GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(slot, note.Transform, () =>
        {
            scene.OnObjectTargetPop(GameTargetType.MusicDrum, note);
            EngineObject.Destroy(note);
        });
    }

    /// <summary>A last note, the drum's "disappear" a moment later, and the smoke with the hit-point pop half a second after that.</summary>
    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        CollectTarget();
        KestroLogicTimer.Instance.StartTimer(0.33f, () =>
        {
            Anim?.SetTrigger(DisappearTrigger);
            KestroLogicTimer.Instance.StartTimer(0.5f, () =>
            {
                GamePuzzleEffect.Instance.PlayEffect(SmokeEffect, Transform.Position, 1f);
                // finishCallBack is handed on only here, 0.33 + 0.5 = 0.83 seconds after the pop
                // began.
                base.DoPop(method, finishCallBack);
            });
        });
    }
}
