/*
 * Drops a unit box onto a fixed floor in a stand-alone physics world, then checks that the resting
 * body, its game object and a raycast agree on its height, and that a kick wakes it.
 */
using System.Numerics;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Tests.Platform;

public sealed class PhysicsTests
{
    [Fact]
    public void A_box_that_falls_asleep_is_drawn_where_its_body_came_to_rest_and_wakes_when_kicked()
    {
        var physics = new PhysicsWorld();
        var scene = new Scene();
        var floor = new GameObject("Floor") { LocalPosition = new Vector3(0, -0.5f, 0) };
        // Centred at -0.5 and 1 high, the floor has its top at y = 0, so the box should rest with
        // its centre near 0.5.
        floor.AddComponent(new PhysicsBody(physics, new Vector3(20, 1, 20), isStatic: true));
        scene.Add(floor);
        var box = new GameObject("Box") { LocalPosition = new Vector3(0, 3, 0) };
        PhysicsBody body = box.AddComponent(new PhysicsBody(physics, Vector3.One, isStatic: false));
        scene.Add(box);

        // Long enough for the box to land, settle and be put to sleep.
        for (int i = 0; i < 600; i++)
        {
            physics.Step(1f / 60f);
        }
        Assert.False(body.IsAwake);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out PhysicsBody? hit, out float distance));
        Assert.Same(body, hit);
        // The ray starts at y = 10, so 10 - distance is the box's top face, half a unit above its
        // centre.
        Assert.Equal(10 - distance, box.Position.Y + 0.5f, 1e-5f);

        body.AddVelocityChange(new Vector3(0, 4, 0));
        physics.Step(1f / 60f);
        Assert.True(body.IsAwake);
        Assert.True(box.Position.Y > 0.5f + 0.03f, $"the kicked box stayed at {box.Position.Y}");
    }
}
