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
    /// No body moves faster than this: a block dropped from the top lands at about 16 units/s, so anything faster
    /// is the solver's doing, and is not passed on to the rest of the pile.
    /// </summary>
    public const float MaxSpeed = 25f;

    /// <summary>
    /// How fast a body that may not turn slides off an edge that no longer carries its centre: a cube would tip
    /// over there, and one held upright would otherwise stand on a corner of the block below for ever. A speed, not
    /// a push: friction at that corner takes back any push smaller than itself in every step.
    /// </summary>
    public const float TipSpeed = 1.5f;

    /// <summary>
    /// How deep a body may sink into a static box before it is put back at this depth. The solver's contacts are
    /// soft: a light block under a pile of heavy ones is pressed into the floor, or into the joint of floor and
    /// wall, further every step, and in the end out of the room. The static boxes are the room, so they are hard.
    /// </summary>
    public const float StaticSlop = 0.04f;

    private World world;
    private readonly List<PhysicsBody> statics = new();
    private readonly List<PhysicsBody> owners = new();
    private long created;
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private readonly BoxShape probe = new(1f);
    private float accumulator;

    public PhysicsWorld(float fixedStep = 1f / 120f)
    {
        FixedStep = fixedStep;
        world = NewWorld();
    }

    private World NewWorld()
    {
        var made = new World
        {
            Gravity = new JVector(0, -9.81f, 0),
            SubstepCount = 2,
            SolverIterations = (8, 4),
            AllowDeactivation = true,
            // The same seed must give the same game: contacts are solved in a repeatable order.
            SolveMode = SolveMode.Deterministic,
        };
        made.PostSubStep += AfterSubStep;
        made.PostStep += AfterStep;
        return made;
    }

    /// <summary>
    /// A fresh world with the same bodies in it, and no time carried over: a game starts on a world with no past,
    /// so that the order its contacts are solved in, and its steps, follow from the game alone and a replay of it
    /// on another copy of the game is solved the same to the last bit.
    /// </summary>
    public void Renew()
    {
        // In the order the bodies were first made, whatever came and went since (the floor goes with each game's
        // end): the world's order of bodies is part of how it solves them.
        PhysicsBody[] live = owners.OrderBy(o => o.Creation).ToArray();
        foreach (PhysicsBody owner in live)
        {
            owner.OnDisable();
        }
        world.Dispose();
        world = NewWorld();
        accumulator = 0;
        foreach (PhysicsBody owner in live)
        {
            owner.OnEnable();
        }
    }

    // Sleeping bodies do not move, so only awake ones are looked at.
    private void AfterSubStep(TimeStep timeStep)
    {
        ReadOnlySpan<RigidBody> active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is PhysicsBody owner)
            {
                owner.KeepFinite();
                owner.ClampSpeed(MaxSpeed);
            }
        }
    }

    // Sliding off edges and the room's hard faces act once a step: the sub-steps between move a body too little to matter.
    private void AfterStep(TimeStep timeStep)
    {
        ReadOnlySpan<RigidBody> active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is PhysicsBody owner)
            {
                owner.SlideOffEdge(TipSpeed);
                owner.KeepOutOf(statics, StaticSlop);
            }
        }
    }

    public float FixedStep { get; }

    internal RigidBody CreateBody(PhysicsBody owner)
    {
        RigidBody rb = world.CreateRigidBody();
        rb.Tag = owner;
        if (owner.Creation < 0)
        {
            owner.Creation = created++;
        }
        owners.Add(owner);
        if (owner.IsStatic)
        {
            statics.Add(owner);
        }
        return rb;
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Tag is PhysicsBody body)
        {
            owners.Remove(body);
        }
        if (rb.Tag is PhysicsBody { IsStatic: true } owner)
        {
            statics.Remove(owner);
        }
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

    /// <summary>Whether any body's box reaches into the upright box of that size around <paramref name="center"/>.</summary>
    public bool AnyInBox(Vector3 center, Vector3 size)
    {
        queryHits.Clear();
        var box = new JBoundingBox((center - (size / 2)).ToJ(), (center + (size / 2)).ToJ());
        world.DynamicTree.Query(queryHits, in box);
        probe.Size = size.ToJ();
        JVector position = center.ToJ();
        for (int i = 0; i < queryHits.Count; i++)
        {
            if (queryHits[i] is RigidBodyShape { RigidBody: { } rb } shape
                && NarrowPhase.Overlap(in probe, in shape, JQuaternion.Identity, rb.Orientation, position, rb.Position))
            {
                return true;
            }
        }
        return false;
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
