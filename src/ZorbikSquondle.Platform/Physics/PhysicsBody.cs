using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Physics;

/// <summary>
/// A rigid body with one box collider, simulated while its object is live and active. Static bodies never move;
/// dynamic ones fall, collide and can be switched to kinematic (held where they are).
/// </summary>
public sealed class PhysicsBody : Component
{
    private readonly PhysicsWorld world;
    private RigidBody? body;
    private Vector3 builtScale;
    private float mass = 1f;
    private bool kinematic;
    private RigidbodyConstraints constraints;
    private PhysicsMaterial? material;

    public PhysicsBody(PhysicsWorld world, Vector3 boxSize, bool isStatic)
    {
        this.world = world;
        BoxSize = boxSize;
        IsStatic = isStatic;
    }

    /// <summary>The collider's size at scale 1.</summary>
    public Vector3 BoxSize { get; }
    public bool IsStatic { get; }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (body != null && !IsStatic)
            {
                body.SetMassInertia(mass);
            }
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (body != null && !IsStatic)
            {
                ApplyMotionType(body);
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body != null)
            {
                body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            if (body != null)
            {
                ApplyMaterial(body);
            }
        }
    }

    public Vector3 Velocity
    {
        get => body?.Velocity.ToV() ?? Vector3.Zero;
        set
        {
            if (body != null)
            {
                body.Velocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity => body?.AngularVelocity.ToV() ?? Vector3.Zero;

    /// <summary>Whether the solver still moves the body; a resting one sleeps until something touches it.</summary>
    public bool IsAwake => body is { IsActive: true };

    /// <summary>An instant change of velocity, whatever the mass (no effect while kinematic or static).</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (body == null || IsStatic || kinematic)
        {
            return;
        }
        body.Velocity += change.ToJ();
        body.SetActivationState(true);
    }

    /// <summary>How long a blast's force acts: one step of a 50 Hz physics clock, the step its strengths are tuned for.</summary>
    public const float ExplosionSeconds = 0.02f;

    /// <summary>
    /// A blast: a force of up to <paramref name="force"/> pushing away from <paramref name="center"/>, falling off
    /// linearly to nothing at <paramref name="radius"/>, pointed as if the blast stood <paramref name="upwardsModifier"/>
    /// units lower, and acting for <see cref="ExplosionSeconds"/>.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier)
    {
        if (body == null || IsStatic || kinematic)
        {
            return;
        }
        Vector3 position = body.Position.ToV();
        float distance = Vector3.Distance(ClosestPointOnBox(center), center);
        if (distance >= radius)
        {
            return;
        }
        Vector3 apparent = center - new Vector3(0, upwardsModifier, 0);
        Vector3 direction = position - apparent;
        direction = direction.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(direction);
        float falloff = 1f - (distance / radius);
        JVector impulse = (direction * (force * falloff * ExplosionSeconds)).ToJ();
        body.ApplyImpulse(impulse);
    }

    private Vector3 ClosestPointOnBox(Vector3 point)
    {
        Vector3 half = BoxSize * GameObject.LossyScale * 0.5f;
        Quaternion rotation = GameObject.Rotation;
        Vector3 local = Vector3.Transform(point - GameObject.Position, Quaternion.Inverse(rotation));
        Vector3 clamped = Vector3.Clamp(local, -half, half);
        return GameObject.Position + Vector3.Transform(clamped, rotation);
    }

    /// <summary>Exact test of this box against a sphere.</summary>
    public bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPointOnBox(center), center) <= radius * radius;

    internal RigidBody? Body => body;

    internal void ClampSpeed(float max)
    {
        if (body == null || IsStatic)
        {
            return;
        }
        float speed = body.Velocity.Length();
        if (speed > max)
        {
            body.Velocity *= max / speed;
        }
    }

    internal void PullPose()
    {
        if (body != null && !IsStatic)
        {
            GameObject.SetPoseFromPhysics(body.Position.ToV(), body.Orientation.ToQ());
        }
    }

    public override Component CloneFor(GameObject copy) => new PhysicsBody(world, BoxSize, IsStatic)
    {
        mass = mass,
        kinematic = kinematic,
        constraints = constraints,
        material = material,
    };

    protected internal override void OnEnable()
    {
        if (body != null)
        {
            return;
        }
        body = world.CreateBody(this);
        body.Position = GameObject.Position.ToJ();
        body.Orientation = GameObject.Rotation.ToJ();
        AttachShape(body);
        if (IsStatic)
        {
            body.MotionType = MotionType.Static;
        }
        else
        {
            ApplyMotionType(body);
        }
        body.AllowedMotion = ToMotionAxes(constraints);
        ApplyMaterial(body);
    }

    protected internal override void OnDisable()
    {
        if (body != null)
        {
            world.RemoveBody(body);
            body = null;
        }
    }

    protected internal override void OnTransformChanged(bool scaleChanged)
    {
        if (body == null)
        {
            return;
        }
        body.Position = GameObject.Position.ToJ();
        body.Orientation = GameObject.Rotation.ToJ();
        if (scaleChanged && Vector3.DistanceSquared(GameObject.LossyScale, builtScale) > 1e-8f)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            AttachShape(body);
        }
        body.SetActivationState(true);
    }

    private void AttachShape(RigidBody rb)
    {
        builtScale = GameObject.LossyScale;
        // A box that shrinks to nothing (a dissolving block) keeps a sliver so the solver stays finite.
        Vector3 size = Vector3.Max(BoxSize * builtScale, new Vector3(0.02f));
        rb.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
        if (!IsStatic)
        {
            rb.SetMassInertia(mass);
        }
    }

    private void ApplyMotionType(RigidBody rb)
    {
        if (kinematic)
        {
            // Kinematic bodies keep their velocity; a frozen block must stand still.
            rb.MotionType = MotionType.Kinematic;
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
        }
        else
        {
            rb.MotionType = MotionType.Dynamic;
            rb.SetActivationState(true);
        }
    }

    private void ApplyMaterial(RigidBody rb)
    {
        rb.Friction = material?.friction ?? 0.2f;
        rb.Restitution = material?.bounciness ?? 0f;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) { axes &= ~MotionAxes.LinearX; }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) { axes &= ~MotionAxes.LinearY; }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) { axes &= ~MotionAxes.LinearZ; }
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) { axes &= ~MotionAxes.AngularX; }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) { axes &= ~MotionAxes.AngularY; }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) { axes &= ~MotionAxes.AngularZ; }
        return axes;
    }
}
