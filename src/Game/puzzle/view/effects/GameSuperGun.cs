using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>The pooled view of the super gun that moves next to a line of blocks and shoots them.</summary>
public class GameSuperGun : Behaviour
{
    public const string TemplatePath = "Puzzle/SuperGun";

    /// <summary>The gun's picture is shown.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>Shots played since the gun was made or taken from the pool.</summary>
    public int ShootCount { get; private set; }

    public PuzzleBlockInstance? Cell { get; private set; }

    public PuzzleScene.PuzzleDir Facing { get; private set; } = PuzzleScene.PuzzleDir.None;

    /// <summary>A gun view from the pool at a world position; a plain one when the level brings no gun template.</summary>
    public static GameSuperGun? CreateSuperGun(Vector3 position)
    {
        var main = GameMain.Instance;
        if (main is null)
            return null;
        if (!Templates.Exists(TemplatePath))
            Templates.Register(TemplatePath, () => new SceneObject("SuperGun", typeof(GameSuperGun)));
        var obj = main.LoadObject(TemplatePath);
        var gun = obj?.GetComponent<GameSuperGun>();
        if (gun is null)
            return null;
        gun.ShootCount = 0;
        gun.Visible = true;
        gun.Cell = null;
        gun.Facing = PuzzleScene.PuzzleDir.None;
        gun.Transform.Position = position;
        return gun;
    }

    public virtual void Show() => Visible = true;

    public virtual void Hide() => Visible = false;

    /// <summary>Puts the gun on a cell facing a direction, then calls back.</summary>
    public virtual void MoveTo(PuzzleBlockInstance cell, PuzzleScene.PuzzleDir direction, Action? onDone)
    {
        Cell = cell;
        Facing = direction;
        if (cell.SceneBlock is { } view)
            Transform.Position = view.Transform.Position;
        onDone?.Invoke();
    }

    public virtual void Shoot() => ShootCount++;
}
