using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Shakes the camera it sits on for a while, a few times a second, towards +x and +y of where it rested.</summary>
public class CameraShakeBehaviour : Behaviour
{
    public bool isshakeCamera;
    private float _shakeFps;
    private float _shakeLevel;
    private float _shakeTime;
    private float _frameTime;
    private Camera? _selfCamera;
    private Vector3 _cameraPos;

    public bool IsCameraShaking => isshakeCamera;

    protected override void Awake() => _selfCamera = SceneObject.GetComponent<Camera>();

    /// <summary>Starts a shake of <paramref name="level"/> world units for <paramref name="time"/> seconds, moving <paramref name="fps"/> times a second.</summary>
    public void shake(float level, float time, float fps)
    {
        if (_selfCamera is not null)
            _cameraPos = _selfCamera.Transform.Position;
        isshakeCamera = true;
        _shakeLevel = level;
        _shakeTime = time;
        _shakeFps = fps;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the shake.</summary>
    public void Step(float deltaTime)
    {
        if (!isshakeCamera || _shakeTime <= 0f || _selfCamera is null)
            return;
        _shakeTime -= deltaTime;
        if (_shakeTime <= 0f)
        {
            _selfCamera.Transform.Position = _cameraPos;
            isshakeCamera = false;
            return;
        }
        _frameTime += deltaTime;
        if (_frameTime > 1f / _shakeFps)
        {
            _frameTime = 0f;
            _selfCamera.Transform.Position = _cameraPos + new Vector3(_shakeLevel * RandomSource.Value, _shakeLevel * RandomSource.Value, 0f);
        }
    }
}
