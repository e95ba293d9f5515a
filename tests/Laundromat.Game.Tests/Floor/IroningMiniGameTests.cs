/*
 * Tests the ironing mini-game in two isolated pieces. The first places an artificial ten-vertex
 * cloth under a fixed iron, so the number of smoothed vertices can be worked out by hand and
 * compared with the fill bar, the finish timer and the change to the next garment. The second uses
 * the real ironing view, drags the iron with a simulated mouse and compares its resting place with
 * the point hit under the pointer. Input is read frame by frame, so every pointer change is
 * followed by a step.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

/// <summary>The ironing mini-game's two rules: how a garment's mesh smooths under the iron, and how a drag steers the iron.</summary>
public class IroningMiniGameTests
{
    /// <summary>Ten vertices in a row along world x, 0.1 apart, the cloth's normal (local x) turned up.</summary>
    static Ironing Row(GameObject iron, float reach)
    {
        var go = new GameObject("Cloth");
        // A quarter turn about z takes local x to world up and local -y to world x, so vertex i at
        // local (0, -0.1i, 0) lands at world x = 0.1i.
        go.transform.rotation = Quat.Euler(0f, 0f, 90f);
        var mesh = go.AddComponent<MutableMesh>();
        for (int i = 0; i < 10; i++) mesh.vertices.Add(new Vector3(0f, -0.1f * i, 0f));
        // Nine triangles without area, (0,1,0) up to (8,9,8), which use every vertex of the row.
        for (int i = 0; i + 1 < 10; i++) mesh.triangles.AddRange(new[] { i, i + 1, i });
        var g = go.AddComponent<Ironing>();
        g.MeshObj = mesh;
        g.ironObject = iron;
        g.ironingDistance = reach;
        return g;
    }

    /// <summary>
    /// Vertices sit at 0, 0.1 up to 0.9. An iron at 0.02 reaching 0.25 covers 0, 0.1 and 0.2, hence
    /// 3; at 0.45 reaching 0.42 it misses both ends, which are 0.45 away, hence 8.
    /// </summary>
    [Theory]
    // The iron's spot across the row, its reach, how many vertices lie within it.
    [InlineData(0.02f, 0.25f, 3)]
    [InlineData(0.45f, 0.42f, 8)]
    [InlineData(0.40f, 0.42f, 9)]
    [InlineData(0.45f, 0.47f, 10)]
    public void The_share_ironed_is_the_share_of_vertices_back_in_place_and_past_eight_tenths_the_garment_goes(float at, float reach, int within)
    {
        using var game = new GameHarness();
        var station = UtuManager.instance!;
        var fill = game.Ui.hud.ironing.fill;
        var iron = new GameObject("Iron");
        // Height does not matter, only the way across the board.
        iron.transform.position = new Vector3(at, 0.5f, 0f);
        var g = Row(iron, reach);
        // The second garment gets an iron of its own and starts hidden, so the iron under test
        // cannot smooth it and its appearance can be observed.
        var next = Row(new GameObject("Elsewhere"), 0.01f);
        next.gameObject.SetActive(false);
        station.elbiseler = new List<Ironing> { g, next };
        station.kacAdet = 2;
        // The count starts at 1, so 1 stands for elbiseler[0] and the garment to follow is
        // elbiseler[1].
        station.ElbiseCount = 1;

        g.Reset();
        for (int i = 0; i < 10; i++)
        {
            Assert.InRange(g.modifiedVertices[i].X, Ironing.MinWrinkle, g.wrinkleHeight);
            // The same lift seen in world space: the cloth's local x points up, so wrinkles rise
            // from the board. The small margin allows for rounding in the transform.
            Assert.InRange(Vector3.Transform(g.modifiedVertices[i], g.transform.localToWorldMatrix).Y, Ironing.MinWrinkle - 1e-5f, g.wrinkleHeight + 1e-5f);
        }
        var wrinkled = g.modifiedVertices.ToArray();

        // Odd frames skip the pass.
        if (Time.frameCount % 2 == 0) game.Step();
        // The frame count is odd at this point, so the direct call must leave the mesh and the
        // corrected count as they were.
        g.Smooth();
        Assert.Equal(wrinkled, g.modifiedVertices);
        Assert.Equal(0f, g.correctedVertices);

        // Lets the garment's own frames do the smoothing; with every other frame skipped, 30 steps
        // give about 15 passes.
        g.startedd = true;
        game.Step(30);
        Assert.Equal(within, g.correctedVertices);
        Assert.Equal(within / 10f, fill.fillAmount, 4);
        for (int i = 0; i < 10; i++)
        {
            // Only the distance along the row counts, and the comparison is strict.
            bool reached = MathF.Abs(0.1f * i - at) < reach;
            Assert.Equal(reached, g.isVertexCorrected[i]);
            // A vertex counts as corrected once it is within CorrectedDistance of its place, so it
            // need not match exactly; one out of reach must not have moved at all.
            Assert.Equal(reached, g.modifiedVertices[i] == g.originalVertices[i] || Vector3.Distance(g.modifiedVertices[i], g.originalVertices[i]) < Ironing.CorrectedDistance);
            if (!reached) Assert.Equal(wrinkled[i], g.modifiedVertices[i]);
        }

        // Eight of ten is exactly 0.8 and does not finish the garment; nine is the first count
        // past it.
        bool done = within > 8;
        Assert.Equal(done, g.timerStarted);
        if (!done)
        {
            // Three seconds is longer than the finish time, so a timer started by mistake would
            // have hidden the garment by now.
            game.RunSeconds(3f);
            Assert.True(g.gameObject.activeSelf);
            Assert.False(next.gameObject.activeSelf);
            return;
        }
        // 1.4 s after the share passed eight tenths: the garment slides 0.1 away and hides, and the next one shows.
        float passed = g.timer;
        // The timer has already run during the 30 frames, so only the rest is waited for, less two
        // frames. The three steps after the checks then carry it over the end.
        game.RunSeconds(Ironing.FinishSeconds - passed - 2 * GameHarness.Frame);
        Assert.True(g.timerStarted);
        Assert.False(next.gameObject.activeSelf);
        game.Step(3);
        Assert.False(g.timerStarted);
        Assert.False(g.startedd);
        Assert.True(next.gameObject.activeSelf);
        Assert.Equal(2, station.ElbiseCount);
        game.RunSeconds(Ironing.SlideSeconds + 0.05f);
        Assert.Equal(Ironing.SlideDistance, g.transform.position.Z, 4);
        Assert.False(g.gameObject.activeSelf);

        // Shown again, it is wrinkled anew on top of the shape it was left in.
        var left = g.modifiedVertices.ToArray();
        g.Reset();
        // Reset also takes back the slide along z, so the garment reappears in its starting place.
        Assert.Equal(Vector3.Zero, g.transform.position);
        for (int i = 0; i < 10; i++) Assert.InRange(g.modifiedVertices[i].X - left[i].X, Ironing.MinWrinkle, g.wrinkleHeight);
        Assert.All(g.isVertexCorrected, Assert.False);
    }

    /// <summary>
    /// Each value names what limits the iron: nothing, the circle in two directions, the edge of
    /// the view, or a pointer ray that hits no surface.
    /// </summary>
    public enum Aim { OnTheBoard, PastTheCircleAcross, PastTheCircleAlong, PastTheViewsEdge, OffTheSurface }

    [Theory]
    [InlineData(Aim.OnTheBoard, 0.12f, 0.05f)]
    [InlineData(Aim.PastTheCircleAcross, 0.7f, 0f)]
    [InlineData(Aim.PastTheCircleAlong, 0f, 0.5f)]
    [InlineData(Aim.PastTheViewsEdge, 0.75f, 0f)]
    [InlineData(Aim.OffTheSurface, -0.15f, 0f)]
    public void A_drag_steers_the_iron_to_the_point_under_the_pointer_within_the_circle_and_the_middle_of_the_view(Aim aim, float across, float along)
    {
        using var w = new IroningWorld();
        w.Hold(BasketStatus.FINAL);
        w.UseBoard();
        var touch = w.Touch;
        var view = w.View;
        var centre = touch.centerPoint!.position;
        // A radius of 10 puts the circle far out of the way, so the view's edge is the limit that
        // stops the iron.
        if (aim == Aim.PastTheViewsEdge) touch.radius = 10f;
        var surface = EngineObject.FindObjectsOfType<BoxCollider>().First(c => c.gameObject.layer == StoreLayers.IroningSurface);

        // Grab the iron where it rests and bring it to the middle of the board first.
        var grab = w.ScreenOf(w.Iron.position);
        var middle = w.ScreenOf(centre);
        var target = w.ScreenOf(centre + new Vector3(across, 0f, along));
        // The pointer is moved onto the iron a frame before the press, so the drag begins there
        // and not at an earlier mouse position.
        Input.SetMouse(grab);
        w.Game.Step();
        PlayerWorld.Press(grab);
        w.Game.Step();
        // The gap between the iron and the point under the pointer at the grab. It stays for the
        // whole drag, so it is added to the expected point further down.
        var offset = touch.offset;
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.05f);
        Move(w, grab, middle, 0.3f);
        // Lets the iron come to rest, which makes the position read next a steady one to compare
        // against.
        w.Game.RunSeconds(0.8f);
        var before = w.Iron.position;
        // Without its collider the pointer ray finds no board, and the iron has to stay where it
        // was.
        if (aim == Aim.OffTheSurface) surface.enabled = false;
        Move(w, middle, target, 0.3f);
        w.Game.RunSeconds(1f);
        var at = w.Iron.position;
        PlayerWorld.Release();
        w.Game.Step();

        // It slides on the board (the circle, taken in space, lowers a clamped iron by a hair).
        Assert.InRange(at.Y, StoreLayout.IroningTop, StoreLayout.IroningTop + 0.004f);
        surface.enabled = true;
        // Where the iron would rest with no limit applied. The surface had to be enabled again
        // first, because Hit fails the test when its ray finds nothing.
        var aimed = Hit(view, target) + offset;
        switch (aim)
        {
            case Aim.OnTheBoard:
                Assert.True(Flat(at - aimed) < 0.005f, $"{at} is not at {aimed}");
                break;
            case Aim.PastTheCircleAcross or Aim.PastTheCircleAlong:
                Assert.Equal(touch.radius, (at - centre).Length(), 3);
                // The limit shortens the way but keeps the direction; a dot product above 0.99
                // allows about eight degrees.
                Assert.True(Vector3.Dot(Vector3.Normalize(at - centre), Vector3.Normalize(aimed - centre)) > 0.99f);
                break;
            case Aim.PastTheViewsEdge:
                Assert.Equal(ETouchManager.ViewportMaxX, view.WorldToViewportPoint(at).X, 3);
                // Confirms that the target really lay beyond the edge, as the viewport check alone
                // would not show that the iron was held back.
                Assert.True(Flat(aimed - centre) > Flat(at - centre));
                break;
            case Aim.OffTheSurface:
                Assert.True(Flat(at - before) < 0.001f, $"moved from {before} to {at}");
                break;
        }
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Point on the ironing surface under a screen position. The mask leaves out the other layers,
    /// so the iron or a garment lying in between does not catch the ray.
    /// </summary>
    static Vector3 Hit(Camera view, Vector2 screen)
    {
        Assert.True(Physics.Raycast(view.ScreenPointToRay(new Vector3(screen, 0f)), out var hit, float.PositiveInfinity,
            1 << StoreLayers.IroningSurface));
        return hit.point;
    }

    static void Move(IroningWorld w, Vector2 from, Vector2 to, float seconds)
    {
        // One pointer move per frame, ending exactly on the target because the last factor is 1. A
        // time shorter than one frame would give no steps and leave the pointer where it was.
        int frames = (int)(seconds / GameHarness.Frame);
        for (int f = 1; f <= frames; f++)
        {
            Input.SetMouse(Vector2.Lerp(from, to, f / (float)frames));
            w.Game.Step();
        }
    }
}
