using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A body moved by the forces it is given, integrated on the fixed step: a linear and an angular
/// velocity, each slowed by its own drag, moving and turning the object's transform. There are no
/// collisions and no gravity; the body's centre is its object's position. The body answers for its
/// turning as a solid whose moment of inertia is its mass times <see cref="InertiaPerMass"/> about any
/// axis through the centre.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _inertiaPerMass = 1f;
    private Vector3 _pendingAcceleration, _pendingAngularAcceleration;

    /// <summary>The mass (positive; a value of 0 or less, or not a number, keeps the last one).</summary>
    public float Mass
    {
        get => _mass;
        set { if (value > 0 && float.IsFinite(value)) _mass = value; }
    }

    /// <summary>The moment of inertia per unit of mass (positive), in square world units.</summary>
    public float InertiaPerMass
    {
        get => _inertiaPerMass;
        set { if (value > 0 && float.IsFinite(value)) _inertiaPerMass = value; }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag;

    /// <summary>Angular drag per second, taken like <see cref="Drag"/>.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Radians per second about the world axis the vector points along.</summary>
    public Vector3 AngularVelocity;

    /// <summary>A frozen body keeps still and forgets the forces given to it.</summary>
    public bool IsKinematic;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A torque in world space; the mass-free modes take it per unit of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(torque))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularAcceleration += torque / (_mass * _inertiaPerMass); break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque / _inertiaPerMass; break;
            case ForceMode.Impulse: AngularVelocity += torque / (_mass * _inertiaPerMass); break;
            case ForceMode.VelocityChange: AngularVelocity += torque / _inertiaPerMass; break;
        }
    }

    /// <summary>A force at a world point: it pushes the centre, and turns the body as far as the point lies off it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force) || !IsFinite(position))
            return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    /// <summary>
    /// One step of <paramref name="seconds"/>: the forces given since the last step act over it, the drag
    /// slows the velocities, then the object moves and turns by them.
    /// </summary>
    public void Step(float seconds)
    {
        if (IsKinematic)
        {
            _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
            Velocity = AngularVelocity = Vector3.Zero;
            return;
        }
        if (seconds <= 0)
            return;
        Velocity = (Velocity + _pendingAcceleration * seconds) / (1 + MathF.Max(Drag, 0) * seconds);
        AngularVelocity = (AngularVelocity + _pendingAngularAcceleration * seconds) / (1 + MathF.Max(AngularDrag, 0) * seconds);
        _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
        if (Velocity != Vector3.Zero)
            Transform.Position += Velocity * seconds;
        float speed = AngularVelocity.Length();
        if (speed > 0)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(AngularVelocity / speed, speed * seconds) * Transform.Rotation);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
