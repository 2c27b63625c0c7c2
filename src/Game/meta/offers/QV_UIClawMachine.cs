namespace Vantoria.Meta;

/// <summary>The claw machine's animation hooks: each claw's animation end hands the rest of the claw play to the current scene.</summary>
public class QV_UIClawMachine : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }

    public void BigClawFinish()
    {
        if (QV_KestroScene.GetCurrentSceneWithCommonPopups() is { } scene)
            scene.StartRoutine(scene.crBigClaw());
    }

    public void SmallClawFinish()
    {
        if (QV_KestroScene.GetCurrentSceneWithCommonPopups() is { } scene)
            scene.StartRoutine(scene.crSmallClaw());
    }
}
