/*
 * Builds a bare store on a headless host for each test, without the whole game running, and checks
 * it by moving through it and by looking up its parts. The constructor builds the store and steps
 * the host once, and Dispose ends the host after the test. Path questions go through Reaches to
 * the NavGrid, and a test that adds a machine or opens an expansion steps the host before asking
 * again. The remaining tests compare the built objects with StoreLayout, or instantiate templates
 * from StorePrefabs.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Scenes;

/// <summary>The built store: walkable from the door to every spot, expansions that open, templates with the parts the game needs.</summary>
public class StoreBuilderTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly StoreRefs store;
    NavGrid Grid => World.GetSystem<NavGrid>();

    public StoreBuilderTests()
    {
        store = StoreBuilder.Build();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    bool Reaches(Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        // A found path alone is not enough: its last corner must lie within 0.3 of the target, so
        // a path that ends short of a blocked spot counts as not reached.
        return Grid.CalculatePath(from, to, corners) && corners.Count > 0 && Vector3.Distance(corners[^1], to) < 0.3f;
    }

    [Fact]
    public void Every_walk_target_is_reachable_from_the_street_through_the_door()
    {
        // Starting on the street makes each path pass the door as well. Names are collected first,
        // so a failure lists all unreachable targets at once.
        var start = StoreLayout.StreetWanderPoints[0].position;
        var unreachable = StoreLayout.WalkTargets().Where(t => !Reaches(start, t.pose.position)).Select(t => t.name).ToList();
        Assert.Empty(unreachable);
    }

    [Fact]
    public void Starter_machines_reachable_with_their_spots_free_of_walls()
    {
        // Machines stay in place between rounds, so the dryer's stand is tested with the washer
        // already standing. Both spots get a washer prefab.
        foreach (var spot in new[] { StoreLayout.StarterWasher, StoreLayout.StarterDryer })
        {
            var machine = StorePrefabs.Washer(1).Instantiate(store.floor.machines, spot.position, spot.rotation);
            host.Step();
            var stand = machine.stand.position;
            Assert.Equal(StoreLayout.MachineStand(spot).position.X, stand.X, 3);
            Assert.True(Reaches(StoreLayout.DoorInside.position, stand));
            // Checks the opposite of the stand: the grid must have taken in the new machine, or
            // walkers would path straight through it.
            Assert.False(Grid.IsWalkable(spot.position), "the machine blocks its own spot");
        }
    }

    [Fact]
    public void Expansion_walls_open_the_new_room_only_when_bought()
    {
        // This washer spot is already shifted to where it lies once the room is widened, so its
        // stand is out of reach while the locked walls are up.
        var far = StoreLayout.Expanded(StoreLayout.WasherSpots[2]);
        var stand = StoreLayout.MachineStand(far).position;
        var backRoom = StoreLayout.Expansion1Floor.center;
        var door = StoreLayout.DoorInside.position;
        Assert.False(Reaches(door, stand));

        Open(0);
        Assert.True(Reaches(door, stand));
        // The first expansion must not give access to the second one's floor, so each purchase
        // opens only its own room.
        Assert.False(Reaches(door, backRoom));

        Open(1);
        Assert.True(Reaches(door, backRoom));
    }

    /// <summary>
    /// Swaps the locked set of walls for the opened one, then steps the host so that the next path
    /// query sees the change. Both switches are needed: leaving the locked set active would keep
    /// the old walls standing.
    /// </summary>
    void Open(int index)
    {
        store.expansions[index].locked.SetActive(false);
        store.expansions[index].opened.SetActive(true);
        host.Step();
    }

    /// <summary>
    /// Each row gives a start, a direction along one axis, a number of frames and the range for the
    /// final coordinate. The last row ends on the pavement rather than at a wall: from z = 1.6 to
    /// between -2.6 and -2.3, which is 3.9 to 4.2 units in 60 frames.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 9.5f, -1f, 0f, 60, 0.3f, 0.6f)]       // to the left wall
    [InlineData(14.5f, 6f, 0f, 1f, 120, 12.5f, 12.65f)]     // along the machines to the back wall
    [InlineData(10f, 2f, 1f, 0f, 120, 15.5f, 15.65f)]       // along the front to the machine wall
    [InlineData(8.8f, 1.6f, 0f, -1f, 60, -2.6f, -2.3f)]     // out through the door onto the pavement
    public void The_player_walks_on_the_floor_until_a_wall_stops_it(float x, float z, float dx, float dz, int frames, float min, float max)
    {
        var player = new GameObject("Player");
        player.transform.position = new Vector3(x, 0.05f, z);
        var cc = player.AddComponent<CharacterController>();
        cc.radius = 0.3f; cc.height = 1.8f; cc.center = new Vector3(0, 0.9f, 0);
        for (int i = 0; i < frames; i++) { cc.SimpleMove(new Vector3(dx, 0, dz) * 4f); host.Step(); }
        var p = player.transform.position;
        Assert.True(MathF.Abs(p.Y) < 0.05f, $"left the floor: {p}");
        // Only the axis of travel is compared: X when dx is not zero, otherwise Z.
        Assert.InRange(dx != 0 ? p.X : p.Z, min, max);
    }

    [Fact]
    public void Store_holds_the_named_points_the_game_wires()
    {
        Assert.Equal(StoreLayout.StreetWanderPoints.Length, store.street.wanderPoints.Length);
        Assert.Equal(StoreLayout.QueueHead.position, store.desk.queueHead.position);
        Assert.Equal(StoreLayout.PlayerKasaPos.position.X, store.desk.playerKasaPos.position.X, 3);
        Assert.Equal(StoreLayout.DropOffSlots.Length, store.floor.dropOffSlots.Length);
        for (int i = 0; i < store.floor.dropOffSlots.Length; i++)
        {
            Assert.True(Vector3.Distance(StoreLayout.DropOffSlots[i].pose.position, store.floor.dropOffSlots[i].position) < 1e-3f);
            // A slot with index 0 is open from the start and must have no lock object; any other
            // index must have one.
            Assert.Equal(StoreLayout.DropOffSlots[i].index != 0, store.floor.dropOffLocks[i] != null);
        }
        Assert.Equal(StoreLayout.HandOverSlots.Length, store.floor.handOverSlots.Length);
        Assert.Equal(StoreLayout.Chairs.Length, store.floor.chairs.Length);
        Assert.Equal(StoreLayout.DryChairs.Length, store.licensed.dryChairs.Length);
        // The seat points are checked in world space: they must lie at floor height, not at the
        // height of the seat.
        foreach (var chair in store.floor.chairs.Concat(store.licensed.dryChairs))
            Assert.Equal(0f, chair.transform.Find("oturmaPos")!.position.Y, 3);
        Assert.True(store.desk.cashDesk.transform.Find("itmPositionsParent")!.childCount >= 2);
        Assert.Equal(10, store.desk.cashDesk.transform.Find("coinSpawner")!.childCount);
        Assert.True(store.street.openFace.activeSelf && !store.street.closedFace.activeSelf);
        // The camera must hang straight above the player's start, with no sideways offset, at
        // exactly the eye height.
        Assert.Equal(new Vector3(0, StoreLayout.EyeHeight, 0), store.mainCamera.transform.position - StoreLayout.PlayerStart.position);
        Assert.Same(store.mainCamera, Camera.main);
        Assert.Equal(new[] { 0, 1 }, store.expansions.Keys.OrderBy(k => k));
    }

    [Fact]
    public void Static_scenery_stays_within_the_draw_budget()
    {
        // Counts model parts rather than meshes, so one mesh with five parts adds five. The lower
        // bound of 1 catches a store without static scenery, which would otherwise meet the budget
        // with a sum of 0.
        int parts = Renderers.meshes.Where(m => m.isStatic && m.isActiveAndEnabled).Sum(m => m.model!.parts.Count);
        Assert.InRange(parts, 1, 3000);
    }

    [Theory]
    [InlineData("Washer", new[] { "kapak", "uyari_sari", "uyari_yesil", "uyari_mavi", "camasir", "donePanel", "bozukObj", "unlemImg", "timerText", "stopPos", "posForTamir", "machineSound" })]
    [InlineData("Dryer", new[] { "kapak", "uyari_sari", "uyari_yesil", "uyari_mavi", "donePanel", "bozukObj", "unlemImg", "timerText", "musteriStayPos", "posForTamir" })]
    [InlineData("Basket", new[] { "kirli", "kirliCocuk", "islak", "final" })]
    [InlineData("SmallBox", new[] { "mesh", "mesh/lid", "mesh/flaps", "slotsNew0", "slotsNew1", "slotsNew2", "slotsNew3" })]
    [InlineData("Bin", new[] { "kapak", "copPos", "opening" })]
    [InlineData("OpenSign", new[] { "Open", "Closed" })]
    [InlineData("Customer", new[] { "body/hips", "body/legL/shin", "body/legR/shin", "body/torso/head", "body/torso/armL/forearm", "body/torso/armR/forearm/poset", "body/torso/armR/forearm/handPosForMoney", "sepetPos", "boxPos" })]
    [InlineData("IroningStation", new[] { "utuObj", "ironerIron", "centerPoint", "garments", "surface", "basketPosition", "aiStayPose", "cameraUtu", "golge" })]
    [InlineData("DryCleaningMachine", new[] { "timer/timerUI", "sepetim", "fiyatPanel/fiyatText" })]
    public void Templates_carry_the_parts_the_game_looks_for(string template, string[] paths)
    {
        // DryCleaningMachine has no arm of its own and takes the default one, so a new template
        // name in the rows above needs its own arm here.
        var prefab = template switch
        {
            "Washer" => StorePrefabs.Washer(3), "Dryer" => StorePrefabs.Dryer(5), "Basket" => StorePrefabs.Basket,
            "SmallBox" => StorePrefabs.SmallBox, "Bin" => StorePrefabs.Bin, "OpenSign" => StorePrefabs.OpenSign,
            "Customer" => StorePrefabs.Customers[2], "IroningStation" => StorePrefabs.IroningStation,
            _ => StorePrefabs.DryCleaningMachine,
        };
        var go = prefab.Instantiate();
        foreach (var path in paths) Assert.True(go.transform.Find(path) != null, $"{template} lacks {path}");
    }

    [Fact]
    public void Box_layouts_hold_enough_slots_for_a_box_of_each_category()
    {
        var box = StorePrefabs.SmallBox.Instantiate();
        // The order matters: slotsNew0 to slotsNew2 must have 8 children each and slotsNew3 must
        // have 4.
        Assert.Equal(new[] { 8, 8, 8, 4 }, Enumerable.Range(0, 4).Select(c => box.transform.Find("slotsNew" + c)!.childCount));
    }
}
