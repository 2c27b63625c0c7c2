namespace Vantoria.Colouring.Paint;

/// <summary>The picture mover of the paint page. So far only its return to the start; the pan comes with the painting interaction.</summary>
public class TintoraImageMove : QV_BhostBehaviourEx
{
    private System.Numerics.Vector3 original;

    protected override void Awake() => original = Transform.LocalPosition;

    /// <summary>Puts the picture back where it started.</summary>
    public void ReturnToOriginal() => Transform.LocalPosition = original;
}
