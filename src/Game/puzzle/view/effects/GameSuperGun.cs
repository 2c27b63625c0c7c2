using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The pooled water gun of the super-gun item: placed on a cell on the shadow layer, turned (or, for
/// Right, mirrored) towards the line it shoots along, and made to shoot once per target.
/// </summary>
public class GameSuperGun : Behaviour
{
    public const string SUPER_GUN_NAME = "SuperGun";
    public const string TemplatePath = "Puzzle/SuperGun";

    /// <summary>The gun's picture.</summary>
    public Image? gunImage;

    /// <summary>The gun's animator, with the states "Idle" and "Shoot"; may be absent.</summary>
    public Animator? shootAnimator;

    public PuzzleScene.PuzzleDir direction = PuzzleScene.PuzzleDir.None;

    /// <summary>The gun's picture is shown.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>Shots played since the gun was made or taken from the pool.</summary>
    public int ShootCount { get; private set; }

    public PuzzleBlockInstance? Cell { get; private set; }

    public PuzzleScene.PuzzleDir Facing => direction;

    /// <summary>
    /// A gun from the pool at a world position, on the shadow layer, unscaled and unturned (its template is
    /// <see cref="SuperGunTemplate"/>'s). None without a level root.
    /// </summary>
    public static GameSuperGun? CreateSuperGun(Vector3 position)
    {
        var main = GameMain.Instance;
        if (main is null)
            return null;
        var obj = main.LoadObject(TemplatePath);
        var gun = obj?.GetComponent<GameSuperGun>();
        if (gun is null)
            return null;
        obj!.Transform.SetParent(main.ShadowLayer, true);
        PuzzleShadowHelper.SetPuzzleShadowLayer(obj);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.Position = position;
        obj.Transform.LocalRotation = Quaternion.Identity;
        gun.ShootCount = 0;
        gun.Cell = null;
        gun.direction = PuzzleScene.PuzzleDir.None;
        gun.Show();
        return gun;
    }

    public virtual void Show()
    {
        Visible = true;
        if (gunImage is not null)
            gunImage.Enabled = true;
    }

    public virtual void Hide()
    {
        Visible = false;
        if (gunImage is not null)
            gunImage.Enabled = false;
    }

    /// <summary>
    /// Puts the gun on the cell facing the direction: Right mirrors it (each time again), any other
    /// direction turns it to 90 − 90 × direction degrees (Down 90, Left 0, Up −90). Then calls back.
    /// </summary>
    public virtual void MoveTo(PuzzleBlockInstance cell, PuzzleScene.PuzzleDir direction, Action? onDone)
    {
        Cell = cell;
        if (cell.SceneBlock is { } view)
            Transform.Position = view.Transform.Position;
        this.direction = direction;
        if (direction == PuzzleScene.PuzzleDir.Right)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = scale with { X = -scale.X };
        }
        else
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = euler with { Z = 90f - 90f * (int)direction };
        }
        onDone?.Invoke();
    }

    /// <summary>One shot: the animator restarts from idle, skips a second, and shoots.</summary>
    public virtual void Shoot()
    {
        ShootCount++;
        if (shootAnimator is null)
            return;
        shootAnimator.Play("Idle");
        shootAnimator.Advance(1f);
        shootAnimator.Play("Shoot");
    }

    public void PlayWaterShotEffect() => GamePuzzleEffect.Instance.PlaySuperGunShootEffect(Transform, direction);
}
