namespace Vantoria.Engine;

/// <summary>A component the motion runner advances once per frame (animators, clip players, skeletons, particles).</summary>
internal interface IFrameAnimated
{
    /// <summary>Advances by this frame's time in seconds (scaled and unscaled).</summary>
    void Tick(float deltaTime, float unscaledDeltaTime);
}
