/*
 * Drives agents over small hand-laid floors and checks their planning, steering, re-planning and
 * arrival through their public state. A test lays out floor and boxes with NavScene, creates
 * agents, gives them a destination or a target, and then steps the host; agents walk as frames
 * run, while Warp takes effect at once. Many tests read planCount to tell when a path was computed
 * again, so they depend on how many frames are run between two readings. P takes x and z first and
 * the height last.
 */
using System.Numerics;
using Laundromat.Engine.Tests.Platform;
using static Laundromat.Engine.Tests.Navigation.NavScene;

namespace Laundromat.Engine.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    readonly NavScene scene = new();
    public void Dispose() => scene.Dispose();

    [Fact]
    public void Walks_around_a_box_facing_its_way_and_arrives_on_the_floor_height()
    {
        // The box covers x 4..6 and z 1..5, right across the straight line at z 3, so the agent
        // must go round one end.
        scene.Floor(0, 0, 10, 6, 0.3f).Box(5, 3, 2, 4);
        var agent = scene.Agent(P(1, 3));
        agent.SetDestination(P(9, 3, 0.3f));
        var trail = new List<Vector3>();
        bool faced = false;

        bool arrived = scene.host.RunUntil(() =>
        {
            trail.Add(agent.transform.position);
            var v = agent.velocity;
            // The speed check keeps a zero velocity out of Normalize, which would give NaN. A dot
            // product above 0.95 means facing within about 18 degrees of the direction of travel.
            if (v.Length() > 1f && Vector3.Dot(agent.transform.forward, Vector3.Normalize(v)) > 0.95f) faced = true;
            return agent.reachedDestination;
        }, 10f);

        Assert.True(arrived);
        Assert.True(faced);
        Assert.True(Clearance(trail, new Vector2(4, 1), new Vector2(6, 5)) > 0.1f);
        // The agent was created at height 0, so its first recorded point is left out; from the
        // second on the height must be exactly that of the floor.
        Assert.All(trail.Skip(1), p => Assert.Equal(0.3f, p.Y));
        Assert.True(Vector3.Distance(agent.transform.position, P(9, 3, 0.3f)) < 0.2f);
        // Half a minute's worth of nothing is not needed: 30 more frames show that an arrived
        // agent stays at rest and does not plan again.
        scene.host.Run(30);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(1, agent.planCount);
    }

    [Fact]
    public void An_enclosed_destination_stops_the_agent_with_one_warning_until_the_pen_opens()
    {
        using var log = new LogCapture();
        scene.Floor(0, 0, 10, 6);
        scene.Box(8, 2, 2, 0.2f); scene.Box(8, 4, 2, 0.2f); scene.Box(9, 3, 0.2f, 2);
        // The door is the west wall of a pen around (8, 3). It is kept in a variable so that the
        // pen can be opened later.
        var door = scene.Box(7, 3, 0.2f, 2);
        var agent = scene.Agent(P(1, 3));
        agent.SetDestination(P(8, 3));

        scene.host.RunSeconds(3f);

        Assert.True(agent.noPath);
        Assert.False(agent.hasPath);
        Assert.NotEqual(NavPathStatus.Complete, agent.pathStatus);
        // The agent must not set out towards the pen at all, even if the search got part of the
        // way; the status above may be anything but Complete.
        Assert.Equal(P(1, 3), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The log covers all three seconds, so a warning repeated on each failed retry would break
        // this.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no path"));

        // No new SetDestination follows: the agent has to notice the freed cells and plan again by
        // itself.
        door.enabled = false;
        Assert.True(scene.host.RunUntil(() => agent.reachedDestination, 10f));
        Assert.False(agent.noPath);
    }

    [Fact]
    public void A_moving_target_is_planned_for_again_and_a_still_one_is_not()
    {
        scene.Floor(0, 0, 20, 12).Box(10, 6, 2, 6);
        var target = new GameObject("target").transform;
        target.position = P(18, 6);
        var agent = scene.Agent(P(2, 6));
        agent.target = target;

        scene.host.RunSeconds(2f);
        Assert.Equal(1, agent.planCount);

        // Creeping below the threshold keeps the path; the sum of creeps past it plans once.
        target.position += new Vector3(0, 0, 0.06f);
        scene.host.Run(10);
        Assert.Equal(1, agent.planCount);
        // Two creeps of 0.06 add up to 0.12, so the distance must be measured from where the
        // target was at the last plan, not from the previous frame.
        target.position += new Vector3(0, 0, 0.06f);
        scene.host.Run(10);
        Assert.Equal(2, agent.planCount);

        for (int i = 0; i < 60; i++)
        {
            target.position += new Vector3(0, 0, -0.05f);
            scene.host.Step();
        }
        // The target has moved 3 m in 60 frames. At least three more plans show that it is
        // followed, and the upper bound shows that not every frame plans.
        Assert.InRange(agent.planCount, 5, 40);
        Assert.True(scene.host.RunUntil(() => agent.reachedDestination, 15f));
        Assert.True(NavGrid.DistanceXZ(agent.transform.position, target.position) < 0.2f);
    }

    [Fact]
    public void Grid_changes_re_plan_only_agents_whose_path_they_touch_and_at_a_bounded_rate()
    {
        scene.Floor(0, 0, 30, 12);
        var near = scene.Agent(P(1, 2));
        var far = scene.Agent(P(1, 10));
        near.SetDestination(P(29, 2));
        far.SetDestination(P(29, 10));
        scene.host.Step();
        Assert.Equal(1, near.planCount);

        // This box lies on the near agent's line at z 2 and well away from the far agent's at z
        // 10, so only the near one may plan again.
        scene.Box(20, 2, 1, 1);
        scene.host.Run(20);
        Assert.Equal(2, near.planCount);
        Assert.Equal(1, far.planCount);

        // Furniture dragged along beside the path for a second.
        var cart = scene.Box(24, 3, 1, 1);
        for (int i = 0; i < 60; i++)
        {
            cart.transform.position += new Vector3(0.02f, 0, 0);
            scene.host.Step();
        }
        // The cart changes the grid in 60 successive frames, yet the near agent may gain at most
        // five plans on its earlier two.
        Assert.InRange(near.planCount, 3, 7);
        Assert.Equal(1, far.planCount);
        Assert.True(scene.host.RunUntil(() => near.reachedDestination && far.reachedDestination, 20f));
    }

    [Theory]
    [InlineData(200, 12, "3 3 3 1")]        // each search visits about 90 cells: plans start until 200 are used
    [InlineData(100000, 4, "4 4 2")]
    [InlineData(0, 12, "1 1 1 1 1 1 1 1 1 1")]   // the first plan of a frame always runs
    public void A_burst_of_plans_is_spread_over_frames_by_the_cells_searched(int budgetCells, int maxPlans, string perFrame)
    {
        // In the first row, about 180 cells are used after two plans, which is below 200, so a
        // third starts and brings the total to about 270; the frame then stops. In the second row
        // the budget is never reached and the limit of 4 plans decides.
        scene.Floor(0, 0, 20, 12);
        scene.grid.planBudgetCells = budgetCells;
        scene.grid.maxPlansPerFrame = maxPlans;
        // Each agent crosses the empty floor on its own row, so the searches cost about the same
        // and the counts per frame are predictable.
        var agents = Enumerable.Range(0, 10).Select(i => scene.Agent(P(1, 1 + i))).ToList();
        for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(P(19, 1 + i));

        var counts = new List<int>();
        // pathPending must be true as soon as SetDestination returns, or the loop would end with
        // no counts. The cap of 20 frames keeps a stuck queue from looping for ever.
        while (agents.Any(a => a.pathPending) && counts.Count < 20)
        {
            int before = agents.Sum(a => a.planCount);
            scene.host.Step();
            counts.Add(agents.Sum(a => a.planCount) - before);
        }
        Assert.Equal(perFrame, string.Join(" ", counts));
        Assert.All(agents, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void Switches_hold_the_agent_and_warp_moves_it_at_once()
    {
        scene.Floor(0, 0, 10, 6, 0.1f);
        var agent = scene.Agent(P(1, 3));
        agent.SetDestination(P(9, 3));
        agent.canMove = false;
        scene.host.Run(30);
        Assert.Equal(P(1, 3), agent.transform.position);
        Assert.True(agent.hasPath);
        // canMove holds back only the movement: the path is still planned, and desiredVelocity
        // tells where the agent would go while velocity stays zero.
        Assert.True(agent.desiredVelocity.X > 1f);
        Assert.Equal(Vector3.Zero, agent.velocity);

        agent.canMove = true;
        scene.host.Run(30);
        Assert.True(agent.transform.position.X > 1.5f);
        agent.Stop();
        var held = agent.transform.position;
        scene.host.Run(30);
        Assert.True(agent.isStopped);
        Assert.Equal(held, agent.transform.position);

        // Clearing the flag resumes the old destination (9, 3), which is still set after Stop.
        agent.isStopped = false;
        // The height of 5 is ignored and the agent lands on the floor at 0.1, just 0.1 m short of
        // its destination. One frame is then enough to arrive.
        Assert.True(agent.Warp(P(8.9f, 3, 5f)));
        Assert.Equal(P(8.9f, 3, 0.1f), agent.transform.position);
        Assert.True(agent.remainingDistance < 0.2f || agent.pathPending);
        scene.host.Step();
        Assert.True(agent.reachedDestination);
    }

    [Fact]
    public void Agents_meeting_head_on_slide_past_each_other()
    {
        scene.Floor(0, 0, 12, 3);
        var a = scene.Agent(P(1, 1.5f));
        var b = scene.Agent(P(11, 1.5f));
        a.SetDestination(P(11, 1.5f));
        b.SetDestination(P(1, 1.5f));
        float closest = float.MaxValue;

        bool both = scene.host.RunUntil(() =>
        {
            // The distance is sampled on each check, so a brief overlap in the middle is caught
            // too. Both agents start on the same line and have to step aside.
            closest = MathF.Min(closest, NavGrid.DistanceXZ(a.transform.position, b.transform.position));
            return a.reachedDestination && b.reachedDestination;
        }, 15f);

        Assert.True(both);
        Assert.True(closest > 0.45f, $"closest {closest}");
    }

    [Fact]
    public void An_agent_gets_past_one_standing_in_a_narrow_passage()
    {
        // A passage 0.9 m wide at z 1.05..1.95: 0.4 m of walkable cells between the grown walls.
        scene.Floor(0, 0, 10, 3);
        // Both walls reach 0.05 m past the floor's edge, so there is no way round behind them.
        scene.Box(5, 0.5f, 4, 1.1f);
        scene.Box(5, 2.5f, 4, 1.1f);
        // This agent gets no destination and stands on the walker's straight line, in the middle
        // of the passage.
        scene.Agent(P(5, 1.5f));
        var walker = scene.Agent(P(1, 1.5f));
        walker.SetDestination(P(9, 1.5f));

        Assert.True(scene.host.RunUntil(() => walker.reachedDestination, 20f));
    }

    [Fact]
    public void Forty_agents_cross_a_store_with_shelves()
    {
        scene.Floor(0, 0, 20, 12);
        for (int i = 0; i < 4; i++) scene.Box(5 + i * 3.5f, 6, 1, 6);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
        {
            bool left = i % 2 == 0;
            // Integer division gives agents 2k and 2k + 1 the same row, one on each side. Rows run
            // from 0.6 to 11.05, while goals run the other way, from 11.4 down to 0.95, so the
            // routes cross.
            float z = 0.6f + (i / 2) * 0.55f;
            var a = scene.Agent(P(left ? 1 : 19, z), 2.2f);
            a.SetDestination(P(left ? 19 : 1, 11.4f - (i / 2) * 0.55f));
            agents.Add(a);
        }

        bool all = scene.host.RunUntil(() => agents.All(a => a.reachedDestination), 25f);

        Assert.True(all, $"{agents.Count(a => !a.reachedDestination)} agents did not arrive");
        Assert.All(agents, a => Assert.False(a.noPath));
    }
}
