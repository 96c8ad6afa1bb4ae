/*
 * Puts a box to sleep on a kinematic support, takes the support away in one of several ways and
 * expects the box to fall. Each way is a string that the theory data lists and the switch in the
 * test carries out, so a new one needs an entry in both.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

/// <summary>A sleeping body must wake when what holds it up goes away, however it goes.</summary>
public class SupportTests
{
    public static TheoryData<string> Removals => ["destroy", "deactivate", "disable body", "disable collider", "move away", "shrink", "freeze"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_sleeping_box_falls_when_its_support_goes(string removal)
    {
        using var scene = new PhysicsScene();
        var support = scene.Box(new Vector2(0f, 5f), "support", size: 2f, type: RigidbodyType2D.Kinematic);
        var box = scene.Box(new Vector2(0f, 6.5f), "box");
        scene.RunTicks(90);
        // Without this the test could pass on a box that was never asleep.
        Assert.True(box.IsSleeping);

        var collider = support.GetComponent<BoxCollider2D>()!;
        switch (removal)
        {
            case "destroy":
                scene.World.Destroy(support.GameObject);
                break;
            case "deactivate":
                support.GameObject.SetActive(false);
                break;
            case "disable body":
                support.Enabled = false;
                break;
            case "disable collider":
                collider.Enabled = false;
                break;
            case "move away":
                support.Transform.Position = new Vector3(10f, 5f, 0f);
                break;
            case "shrink":
                collider.Size = new Vector2(2f, 0.5f);
                break;
            case "freeze":
                support.Simulated = false;
                // A frozen body still holds up what lies on it, so it also has to move down.
                support.Transform.Position = new Vector3(0f, 3f, 0f);
                break;
        }

        scene.RunTicks(30);

        // The box slept at 6.5. A string with no matching case leaves it there and fails here.
        Assert.True(box.Position.Y < 6f, $"the box should fall, it is at {box.Position}");
    }
}
