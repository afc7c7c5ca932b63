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

    /// <summary>When the body first came into its world, among the others; kept while it is away.</summary>
    internal long Creation { get; set; } = -1;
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

    // Where the body last stood with every number finite.
    private JVector lastPosition;
    private JQuaternion lastOrientation = JQuaternion.Identity;

    /// <summary>
    /// The solver can turn a heavy body resting with next to no speed into one that is not a number. Such a body is
    /// put back where it last stood, at rest, before the next step spreads it to the pile; else its place is kept.
    /// </summary>
    internal void KeepFinite()
    {
        if (body == null || IsStatic)
        {
            return;
        }
        ref RigidBodyData data = ref body.Data;
        if (float.IsFinite(data.Position.X + data.Position.Y + data.Position.Z + data.Velocity.X + data.Velocity.Y + data.Velocity.Z
            + data.AngularVelocity.X + data.AngularVelocity.Y + data.AngularVelocity.Z
            + data.Orientation.X + data.Orientation.Y + data.Orientation.Z + data.Orientation.W))
        {
            lastPosition = data.Position;
            lastOrientation = data.Orientation;
            return;
        }
        data.Position = lastPosition;
        data.Orientation = lastOrientation;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
    }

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
        else if (speed < StillSpeed)
        {
            body.Velocity = JVector.Zero;
        }
        if (body.AngularVelocity.Length() < StillSpeed)
        {
            body.AngularVelocity = JVector.Zero;
        }
    }

    // Below this a body is still. The solver turns a contact's sliding speed into a direction, and a speed of next
    // to nothing (1e-11 units/s, a block long at rest) into one made of nothing but rounding, or not a number at all.
    private const float StillSpeed = 1e-6f;

    /// <summary>
    /// A body held upright (no turning about z) whose centre stands beyond the contacts that carry it from below
    /// moves sideways at <paramref name="speed"/> at least, away from them, as a tipping cube would move off the edge.
    /// </summary>
    internal void SlideOffEdge(float speed)
    {

        if (body == null || IsStatic || kinematic || (body.AllowedMotion & (MotionAxes.AngularZ | MotionAxes.LinearX)) != MotionAxes.LinearX)
        {
            return;
        }
        var support = new Support { Low = float.MaxValue, High = float.MinValue };
        foreach (Arbiter arbiter in body.Contacts)
        {
            bool first = arbiter.Body1 == body;
            ref ContactData data = ref arbiter.Handle.Data;
            uint valid = data.UsageMask;
            support.Add(ref data.Contact0, (valid & ContactData.MaskContact0) != 0, first);
            support.Add(ref data.Contact1, (valid & ContactData.MaskContact1) != 0, first);
            support.Add(ref data.Contact2, (valid & ContactData.MaskContact2) != 0, first);
            support.Add(ref data.Contact3, (valid & ContactData.MaskContact3) != 0, first);
        }
        // Within a hair of the edge it still stands, as a real cube balanced on its edge would for a while.
        const float balance = 0.02f;
        if (support.Low > support.High || (support.Low - balance <= 0 && support.High + balance >= 0))
        {
            return;
        }
        bool right = support.High + balance < 0;
        // Held at that side by a wall or a block, it cannot slide there: pushing on would only keep the pile awake.
        if (right ? support.HeldRight : support.HeldLeft)
        {
            return;
        }
        JVector velocity = body.Velocity;
        velocity.X = right ? MathF.Max(velocity.X, speed) : MathF.Min(velocity.X, -speed);
        body.Velocity = velocity;
    }

    /// <summary>What the contacts pressing on a body tell of it: where it is carried from below, and where it is held at the sides.</summary>
    private struct Support
    {
        public float Low;
        public float High;
        public bool HeldLeft;
        public bool HeldRight;

        public void Add(ref ContactData.Contact contact, bool valid, bool first)
        {
            // Every touching point counts, whether or not it carried weight in the last step: the solver spreads a
            // resting block's weight over its corners unevenly, and one corner alone would read as an edge.
            if (!valid)
            {
                return;
            }
            // The normal points from the arbiter's first body to its second, so it pushes the first the other way.
            JVector push = first ? -contact.Normal : contact.Normal;
            if (push.Y >= 0.7f)
            {
                float x = first ? contact.RelativePosition1.X : contact.RelativePosition2.X;
                Low = MathF.Min(Low, x);
                High = MathF.Max(High, x);
            }
            else if (push.X <= -0.7f)
            {
                HeldRight = true;
            }
            else if (push.X >= 0.7f)
            {
                HeldLeft = true;
            }
        }
    }

    /// <summary>
    /// Puts this body back out of each upright static box that it has sunk into deeper than <paramref name="slop"/>,
    /// along the axis it has sunk least along, and stops it moving further in.
    /// </summary>
    internal void KeepOutOf(List<PhysicsBody> statics, float slop)
    {
        if (body == null || IsStatic || kinematic)
        {
            return;
        }
        ref RigidBodyData data = ref body.Data;
        Vector3 position = data.Position.ToV();
        // A body the solver has lost (not a number) is left for the room to remove; Sign would throw on it.
        if (!float.IsFinite(position.X + position.Y + position.Z))
        {
            return;
        }
        // Blocks that may not turn are never turned: their reach is their half size.
        Vector3 reach = data.Orientation == JQuaternion.Identity ? BoxSize * builtScale * 0.5f : Reach(data.Orientation.ToQ());
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].body is { } wallBody && wallBody.Orientation == JQuaternion.Identity)
            {
                PushOut(ref data, ref position, reach, statics[i].BoxSize * statics[i].builtScale * 0.5f, wallBody.Position.ToV(), slop);
            }
        }
    }

    private static void PushOut(ref RigidBodyData data, ref Vector3 position, Vector3 reach, Vector3 wallHalf, Vector3 wallCentre, float slop)
    {
        Vector3 offset = position - wallCentre;
        Vector3 depth = wallHalf + reach - Vector3.Abs(offset);
        if (depth.X <= slop || depth.Y <= slop || depth.Z <= slop)
        {
            return;
        }
        JVector velocity = data.Velocity;
        if (depth.X <= depth.Y && depth.X <= depth.Z)
        {
            float side = MathF.Sign(offset.X);
            position.X += side * (depth.X - slop);
            velocity.X = side > 0 ? MathF.Max(velocity.X, 0) : MathF.Min(velocity.X, 0);
        }
        else if (depth.Y <= depth.Z)
        {
            float side = MathF.Sign(offset.Y);
            position.Y += side * (depth.Y - slop);
            velocity.Y = side > 0 ? MathF.Max(velocity.Y, 0) : MathF.Min(velocity.Y, 0);
        }
        else
        {
            float side = MathF.Sign(offset.Z);
            position.Z += side * (depth.Z - slop);
            velocity.Z = side > 0 ? MathF.Max(velocity.Z, 0) : MathF.Min(velocity.Z, 0);
        }
        // Straight into the body's data: setting its position would throw away its contacts, and the pile's
        // resting impulses with them.
        data.Position = position.ToJ();
        data.Velocity = velocity;
    }

    // Half the box's reach along each world axis, however it is turned.
    private Vector3 Reach(Quaternion rotation)
    {
        Vector3 half = BoxSize * builtScale * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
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
        (lastPosition, lastOrientation) = (body.Position, body.Orientation);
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
        (lastPosition, lastOrientation) = (body.Position, body.Orientation);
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
