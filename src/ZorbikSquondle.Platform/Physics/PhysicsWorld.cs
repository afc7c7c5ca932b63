using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Physics;

/// <summary>
/// The rigid-body world. It steps in fixed steps, independent of the frame rate, so that piles settle the same
/// way on every machine, and writes the poses back to the scene objects after each frame's steps.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxStepsPerFrame = 8;

    /// <summary>
    /// No body moves faster than this. A block that appears inside a tall pile is pushed out by the solver in one
    /// step, which without a cap flings it (and what it hits) through the walls.
    /// </summary>
    public const float MaxSpeed = 25f;

    private readonly World world = new();
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private float accumulator;

    public PhysicsWorld(float fixedStep = 1f / 120f)
    {
        FixedStep = fixedStep;
        world.Gravity = new JVector(0, -9.81f, 0);
        world.SubstepCount = 2;
        world.SolverIterations = (8, 4);
        world.AllowDeactivation = true;
        // The same seed must give the same game: contacts are solved in a repeatable order.
        world.SolveMode = SolveMode.Deterministic;
        world.PostSubStep += ClampSpeeds;
    }

    // Sleeping bodies do not move, so only awake ones are looked at.
    private void ClampSpeeds(TimeStep timeStep)
    {
        ReadOnlySpan<RigidBody> active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is PhysicsBody owner)
            {
                owner.ClampSpeed(MaxSpeed);
            }
        }
    }

    public float FixedStep { get; }

    internal RigidBody CreateBody(PhysicsBody owner)
    {
        RigidBody rb = world.CreateRigidBody();
        rb.Tag = owner;
        return rb;
    }

    internal void RemoveBody(RigidBody rb)
    {
        world.Remove(rb);
    }

    /// <summary>Runs as many fixed steps as the scaled frame time covers, then syncs the scene.</summary>
    public void Step(float deltaTime)
    {
        accumulator += deltaTime;
        int steps = 0;
        while (accumulator >= FixedStep && steps < MaxStepsPerFrame)
        {
            world.Step(FixedStep, false);
            accumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame)
        {
            // A long stall (window dragged, debugger) is dropped rather than replayed in a burst.
            accumulator = 0;
        }
        PullAwakePoses();
    }

    // A body is put to sleep only once it has stood still for a while, so a sleeping body's last copied pose holds.
    private void PullAwakePoses()
    {
        ReadOnlySpan<RigidBody> active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is PhysicsBody owner)
            {
                owner.PullPose();
            }
        }
    }

    /// <summary>Every body whose box reaches into the sphere, in no particular order.</summary>
    public void OverlapSphere(Vector3 center, float radius, List<PhysicsBody> results)
    {
        results.Clear();
        queryHits.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        world.DynamicTree.Query(queryHits, in box);
        for (int i = 0; i < queryHits.Count; i++)
        {
            if (queryHits[i] is RigidBodyShape { RigidBody.Tag: PhysicsBody owner }
                && !results.Contains(owner)
                && owner.OverlapsSphere(center, radius))
            {
                results.Add(owner);
            }
        }
    }

    /// <summary>The nearest body along a ray, if any within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out PhysicsBody? hit, out float distance)
    {
        Vector3 unit = Vector3.Normalize(direction);
        hit = null;
        distance = 0;
        if (world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, null, null,
                out IDynamicTreeProxy? proxy, out _, out float lambda)
            && proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody owner })
        {
            hit = owner;
            distance = lambda;
            return true;
        }
        return false;
    }
}
