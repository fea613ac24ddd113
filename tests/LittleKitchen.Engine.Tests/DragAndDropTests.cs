/*
 * Plays whole drags through the harness in a scene with an apple, a sock and a plate that accepts
 * only the apple. The plate destroys the TestDrag of an accepted object while it is still held, so
 * no release hook is left to send it home. A refused object keeps its TestDrag and jumps back.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class DragAndDropTests
{
    private static GameHarness Kitchen(out SceneObject apple, out SceneObject sock, out TestTarget plate)
    {
        // A lambda cannot capture out parameters, so the builder fills locals that are copied out
        // once ForScene has built the scene.
        SceneObject a = null, s = null; TestTarget p = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            var plateObj = b.Object("plate").At(3, 0).Box(2, 2, trigger: true);
            p = plateObj.Add<TestTarget>(t => t.accept = "apple");
            a = b.Object("apple").At(-3, 0).Box(1.2f, 1.2f);
            a.Add<TestDrag>();
            s = b.Object("sock").At(-3, -3).Box(1.2f, 1.2f);
            s.Add<TestDrag>();
        });
        apple = a; sock = s; plate = p;
        return h;
    }

    [Fact]
    public void Accepted_drop_keeps_the_object_where_the_target_took_it_and_sends_no_release()
    {
        var h = Kitchen(out var apple, out _, out var plate);
        // Taken before the drag, because the plate removes the component and GetComponent then
        // gives null.
        var drag = apple.GetComponent<TestDrag>();
        h.PressAt(-3, 0).MoveTo(new Vector2(3, 0), 12).Release();

        Assert.Contains("enter apple", plate.events);
        Assert.Null(apple.GetComponent<TestDrag>());
        Assert.Equal(0, drag.releases);
        Assert.InRange(apple.Transform.Position.X, 1.5f, 3.5f);
    }

    [Fact]
    public void Rejected_drop_jumps_back_and_the_drag_follows_outside_the_collider()
    {
        var h = Kitchen(out _, out var sock, out var plate);
        var drag = sock.GetComponent<TestDrag>();
        h.PressAt(-3, -3).MoveTo(new Vector2(3, 0), 12);
        Assert.Equal(new Vector2(3, 0), new Vector2(sock.Transform.Position.X, sock.Transform.Position.Y), new Vector2Comparer(1e-3f));
        h.Release();

        Assert.Contains("enter sock", plate.events);
        Assert.Equal(1, drag.releases);
        Assert.Equal(12, drag.drags);
        Assert.Equal(new Vector3(-3, -3, 0), sock.Transform.Position);
        // Trigger checks come before the pointer phase in a frame, so the plate notices the jump
        // home one step later.
        h.Step();
        Assert.Contains("leave sock", plate.events);
    }

    private sealed class Vector2Comparer(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Points within eps count as equal, so they must share a hash; a constant ensures that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
