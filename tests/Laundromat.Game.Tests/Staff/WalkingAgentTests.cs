/*
 * Exercises EmployeeController's movement orders on the laundry worker's character, switched on
 * directly instead of through a hire. An order sets isMoving and the walking flag at once;
 * stepping the game then brings the worker to its goal, where both clear and the callback, if
 * given, runs. The tests cover arrival and heading, replacing an order midway, the destination
 * marker, and carried objects with the arm layer. Walk owns the game for one test and has to be
 * disposed with it.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Staff;

/// <summary>The walking agent on a hired worker in the real store.</summary>
public class WalkingAgentTests
{
    /// <summary>
    /// Bundles a fresh game with the worker's components. Its properties read the live transform
    /// and animator on each access, so a position needed for later comparison must be stored first.
    /// </summary>
    sealed class Walk : IDisposable
    {
        public readonly GameHarness Game = new();
        public readonly EmployeeController Worker;
        public readonly Animator Animator;

        public Walk()
        {
            var character = EmployeeSystem.instance!.laundryEmployeeCharacter!;
            character.SetActive(true);
            // One frame runs after activation, before the test gives its first order.
            Game.Step();
            Worker = character.GetComponent<EmployeeController>()!;
            Animator = character.GetComponent<Animator>()!;
        }

        public Vector3 Position => Worker.transform.position;
        public bool Walking => Animator.GetBool(EmployeeController.Walking);
        public float Carrying => Animator.GetLayerWeight(EmployeeController.CarryLayer);
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// What counts as near is the horizontal distance: (0.3, 0.4) gives 0.5 and arrives on the next
    /// frame, as does a height difference of 2, while 0.7 has to be walked. The second row also
    /// tilts the target, and the pitch of 35 and roll of -20 must not reach the worker.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0f, 0f, 120f, 0f, true)]
    [InlineData(0.3f, -1f, 0.4f, 35f, 200f, -20f, true)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, true)]
    [InlineData(0.7f, 0f, 0f, 0f, 45f, 0f, false)]
    public void A_near_order_arrives_on_the_next_frame_whatever_the_height_and_faces_the_target_heading(
        float dx, float dy, float dz, float pitch, float yaw, float roll, bool nextFrame)
    {
        using var w = new Walk();
        var start = w.Position;
        var goal = start + new Vector3(dx, dy, dz);
        int calls = 0;
        w.Worker.NormalGit(goal, Quat.Euler(pitch, yaw, roll), () => calls++);
        Assert.True(w.Worker.isMoving);
        Assert.True(w.Walking);

        w.Game.Step();
        Assert.Equal(!nextFrame, w.Worker.isMoving);
        if (!nextFrame) Assert.True(w.Game.RunUntil(() => !w.Worker.isMoving, 2f));
        Assert.Equal(1, calls);
        Assert.False(w.Walking);
        Assert.Equal(goal.X, w.Position.X, 3);
        Assert.Equal(goal.Z, w.Position.Z, 3);
        // An immediate arrival moves the worker in X and Z only; the goal's height is ignored.
        if (nextFrame) Assert.Equal(start.Y, w.Position.Y, 3);
        var euler = w.Worker.transform.eulerAngles;
        // DeltaAngle compares around the circle, so a yaw of 200 matches whether it is read back
        // as 200 or -160.
        Assert.Equal(0f, Mathf.DeltaAngle(euler.Y, yaw), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(euler.X, 0f), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(euler.Z, 0f), 2);

        // Thirty more frames at the goal would reveal a callback that fires again on standing
        // still.
        w.Game.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_new_order_replaces_the_walk_and_only_its_callback_runs_once()
    {
        using var w = new Walk();
        int first = 0, second = 0;
        var shelfWorker = StoreLayout.ShelfWorkerHome.position;
        var ironer = StoreLayout.IronerSpot;
        // The first goal is far enough that the worker is still under way after a second, so the
        // second order really interrupts a walk.
        w.Worker.NormalGit(shelfWorker, Quaternion.Identity, () => first++);
        w.Game.RunSeconds(1f);
        Assert.True(w.Worker.isMoving);
        Assert.True(w.Walking);
        Assert.True(Vector3.Distance(w.Position, StoreLayout.LaundryWorkerRest.position) > 1f, "the worker walks");

        w.Worker.NormalGit(ironer.position, ironer.rotation, () => second++);
        Assert.True(w.Game.RunUntil(() => !w.Worker.isMoving, 20f));
        // The replaced order's callback is dropped, neither run at the moment of replacement nor
        // on the later arrival.
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.True(Flat(w.Position - ironer.position) < 0.01f);
        w.Game.RunSeconds(2f);
        Assert.Equal(1, second);
    }

    [Fact]
    public void An_order_without_a_callback_walks_there_and_stops()
    {
        using var w = new Walk();
        var spot = StoreLayout.ShelfWorkerHome;
        w.Worker.NormalGit(spot.position, spot.rotation, null);
        Assert.True(w.Game.RunUntil(() => !w.Worker.isMoving, 20f));
        Assert.True(Flat(w.Position - spot.position) < 0.01f);
        Assert.False(w.Walking);
    }

    [Fact]
    public void The_destination_marker_does_not_follow_the_worker()
    {
        using var w = new Walk();
        var marker = w.Worker.target!;
        Assert.Null(marker.parent);
        var at = marker.position;
        // Were the marker a child of the worker, this shift would carry it along by 1 in X.
        w.Worker.transform.position += new Vector3(1f, 0f, 0f);
        Assert.Equal(at, marker.position);
    }

    [Fact]
    public void A_carried_basket_or_box_sits_at_its_hold_point_and_the_arms_follow_the_order()
    {
        using var w = new Walk();
        var basket = new GameObject("Basket").AddComponent<Basket>();
        // Starts inactive to show that the carry order itself switches the basket on.
        basket.gameObject.SetActive(false);
        var here = w.Position;
        // Only 0.2 away, so a single step is enough to arrive.
        var there = here + new Vector3(0.2f, 0f, 0f);

        w.Worker.BasketiAlVeGotur(basket, there, Quaternion.Identity, null);
        Assert.True(basket.gameObject.activeSelf);
        // The basket becomes a sibling of the hold point, not its child; sharing that parent is
        // what makes it move with the worker.
        Assert.Same(w.Worker.sepetPos!.parent, basket.transform.parent);
        Assert.True(Vector3.Distance(w.Worker.sepetPos.position, basket.transform.position) < 1e-4f);
        Assert.Equal(1f, w.Carrying);
        w.Game.Step();
        Assert.False(w.Worker.isMoving);
        Assert.True(Vector3.Distance(w.Worker.sepetPos.position, basket.transform.position) < 1e-4f, "the basket moves with the worker");

        w.Worker.NormalGit(here, Quaternion.Identity, null);
        // A plain order lowers the arms by setting the layer weight to 0 but does not detach the
        // basket. Whoever gives the order has to move the basket elsewhere.
        Assert.Equal(0f, w.Carrying);
        Assert.Same(w.Worker.sepetPos.parent, basket.transform.parent);

        var box = new GameObject("Box").AddComponent<ItemBox>();
        w.Worker.BoxAlVeGotur(box, there, Quaternion.Identity, null);
        Assert.Same(w.Worker.boxPos!.parent, box.transform.parent);
        Assert.True(Vector3.Distance(w.Worker.boxPos.position, box.transform.position) < 1e-4f);
        Assert.Equal(1f, w.Carrying);
        // Resets the arms without a new order, and like NormalGit it leaves the carried object
        // attached.
        w.Worker.ElleriSifirla();
        Assert.Equal(0f, w.Carrying);
        Assert.Same(w.Worker.boxPos.parent, box.transform.parent);
    }

    /// <summary>
    /// Horizontal length, with height left out: (3, 9, 4) gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
