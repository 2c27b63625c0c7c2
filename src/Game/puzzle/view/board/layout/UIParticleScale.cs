using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Shrinks the particle effects below it on screens narrower than 16:9, once, when it starts.</summary>
public class UIParticleScale : Behaviour
{
    public const float DESIGN_WIDTH = 1920f;
    public const float DESIGN_HEIGHT = 1080f;
    public const float DESIGN_SCALE = 16f / 9f;

    /// <summary>One particle system's transform and the local scale it had.</summary>
    public sealed class ScaleData
    {
        public Transform? Transform;
        public Vector3 BeginScale = Vector3.One;
    }

    public List<ScaleData> _scaleDatas = new();

    protected override void Start()
    {
        var r = ScreenShape.Ratio;
        if (r == DESIGN_SCALE)
            return;
        _scaleDatas.Clear();
        foreach (var system in GetComponentsInChildren<ParticleSystem>(true))
            _scaleDatas.Add(new ScaleData { Transform = system.Transform, BeginScale = system.Transform.LocalScale });
        var factor = r < DESIGN_SCALE ? r / DESIGN_SCALE : 1f;
        foreach (var data in _scaleDatas)
            data.Transform!.LocalScale = data.BeginScale * factor;
    }
}
