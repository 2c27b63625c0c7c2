using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// Draws one part of a skeleton through a UI picture: each frame the picture takes the part's turn,
/// scale and alpha, and the tint of the skeleton's skin. The skeleton itself stays invisible, so the
/// picture sorts with the popup it lies in.
/// </summary>
public sealed class SkeletonImagePose : Behaviour
{
    public SkeletonAnimation? Skeleton;
    public Image? Picture;
    public string Part = "";

    /// <summary>The picture's tint under each skin; a skin not listed leaves it white.</summary>
    public Dictionary<string, Color> SkinTints = new(StringComparer.Ordinal);

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(Skeleton) || !EngineObject.IsAlive(Picture))
            return;
        var (_, rotation, scale, alpha) = Skeleton.GetPartPose(Part);
        Picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        Picture.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        var tint = Skeleton.Skin is { } skin && SkinTints.TryGetValue(skin, out var found) ? found : Color.White;
        Picture.Color = tint with { A = tint.A * alpha };
    }
}
