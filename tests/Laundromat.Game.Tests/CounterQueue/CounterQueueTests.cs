/*
 * Runs the counter-queue scene without a screen and checks its event channel, its customer
 * spawning and its service at the counter. Customers come from a fixed pool: a spawn activates one
 * at the entrance, it walks to the counter or waits behind the one in front, a free employee takes
 * it, and after the order it goes back to the pool inactive. QueueFloor loads the scene, steps it
 * in fixed frames and offers the shared moves, such as sending a customer in or forming a line.
 * The floor's state is partly static, in CustomerSpawning, EmployeeManager and Settings, so tests
 * read and set it there.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.CounterQueue;
using Laundromat.Game.Tests.Services;

namespace Laundromat.Game.Tests.CounterQueue;

/// <summary>The counter-queue floor built headless, with its log captured.</summary>
sealed class QueueFloor : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so adding up frames brings no rounding error into the
    /// timings.
    /// </summary>
    public const float Frame = 1f / 64f;
    readonly HeadlessHost host = new();
    readonly LogLines log = new();

    public QueueFloor(bool automaticSpawns = true)
    {
        World.Scenes.LoadScene(CounterQueueScene.Definition);
        host.Step(Frame);
        // The first automatic spawn is a second away; a test that spawns by hand keeps it from ever coming.
        if (!automaticSpawns) Spawning.spawnCooldown = float.MaxValue;
    }

    public CustomerSpawning Spawning => EngineObject.FindObjectOfType<CustomerSpawning>()!;
    public EmployeeManager Staff => EngineObject.FindObjectOfType<EmployeeManager>()!;
    public List<GameObject> Pool => Spawning.customerPool;
    /// <summary>
    /// The index runs over all employees, including those not yet at work: 0 to 2 work from the
    /// start and 3 is the next hire.
    /// </summary>
    public Employee Employee(int i) => EmployeeManager.allEmployees[i].GetComponent<Employee>()!;
    public string[] Messages => log.Messages;

    public void RunSeconds(float seconds) => host.RunSeconds(seconds, Frame);
    public bool RunUntil(Func<bool> condition, float maxSeconds = 5f) => host.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Sends a customer in by the button once the entrance is free; returns who came.</summary>
    public CustomerMovement SpawnByHand()
    {
        // The button refuses while the entrance is occupied, so the floor runs on until the last
        // customer has walked clear, for up to 5 seconds.
        Assert.True(RunUntil(() => !CustomerSpawning.EntranceOccupied), "the entrance stays occupied");
        var before = Pool.Where(c => c.activeSelf).ToHashSet();
        Spawning.SpawnCustomerManually();
        // Single fails if nobody or more than one came in, so this needs a customer left in the
        // pool and no automatic spawn in between.
        return Pool.Single(c => c.activeSelf && !before.Contains(c)).GetComponent<CustomerMovement>()!;
    }

    /// <summary>Makes every employee at work look busy, so a customer at the counter finds nobody.</summary>
    public void KeepStaffBusy()
    {
        // The employee's own transform fills the place of a customer: it is not null, so the
        // employee counts as taken, and it can't be mistaken for a real customer. Only those at
        // work now are marked; someone hired later is free.
        foreach (var e in EmployeeManager.ActiveEmployees) e.ServedCustomer = e.transform;
    }

    /// <summary>With the staff busy, sends in customers one after another: the first stays at the counter, the others line up.</summary>
    public List<CustomerMovement> FormLine(int customers)
    {
        // Must come before the first spawn, or a free employee would take that customer and the
        // counter would not stay blocked.
        KeepStaffBusy();
        var line = new List<CustomerMovement>();
        for (int i = 0; i < customers; i++)
        {
            line.Add(SpawnByHand());
            // Gives each customer time to walk on before the next comes in, so the line's order is
            // the order of the list.
            RunSeconds(1.5f);
        }
        return line;
    }

    public void Dispose()
    {
        // The log is let go first and the host last, the reverse of the order in which they were
        // made.
        log.Dispose();
        host.Dispose();
    }
}

public class GameEventTests
{
    // Listeners 0, 1 and 2 registered in that order; "who:removes" makes listener `who` unregister the listed ones when called.
    [Theory]
    [InlineData("", "2 1 0", "2 1 0")]
    [InlineData("2:2", "2 1 0", "1 0")]
    [InlineData("1:1", "2 1 0", "2 0")]
    [InlineData("0:0", "2 1 0", "2 1")]
    [InlineData("1:0", "2 1", "2 1")]
    [InlineData("1:10", "2 1", "2")]
    [InlineData("2:210", "2", "")]
    public void Raise_calls_the_last_registered_first_and_survives_listeners_unregistering(string removal, string first, string second)
    {
        using var host = new HeadlessHost();
        var channel = new GameEvent();
        var calls = new List<int>();
        var listeners = new GameEventListener[3];
        for (int i = 0; i < 3; i++)
        {
            listeners[i] = new GameObject("Listener " + i).AddComponent<GameEventListener>();
            // Enabling a listener registers it with its channel. Each is switched off until its
            // channel is set, and the second loop then switches them on one by one, which fixes
            // the order 0, 1, 2.
            listeners[i].enabled = false;
            listeners[i].gameEvent = channel;
        }
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which would be 3 by the
            // time the channel is raised.
            int me = i;
            listeners[i].response.AddPersistentListener(() =>
            {
                calls.Add(me);
                // For "1:10" the first character names listener 1 and the text after the colon
                // lists 1 and 0. Listener 2 is called, then 1 removes both, so 0 is not reached,
                // and the second raise calls only 2.
                if (removal.Length > 0 && removal[0] - '0' == me)
                    foreach (char c in removal[2..]) listeners[c - '0'].enabled = false;
            });
            listeners[i].enabled = true;
        }

        channel.Raise();
        Assert.Equal(first, string.Join(" ", calls));
        calls.Clear();
        channel.Raise();
        Assert.Equal(second, string.Join(" ", calls));
    }

    [Fact]
    public void A_listener_registered_while_the_channel_is_raised_waits_for_the_next_raise()
    {
        using var host = new HeadlessHost();
        var channel = new GameEvent();
        var calls = new List<string>();
        var late = new GameObject("Late").AddComponent<GameEventListener>();
        late.enabled = false;
        late.gameEvent = channel;
        late.response.AddPersistentListener(() => calls.Add("late"));
        var early = new GameObject("Early").AddComponent<GameEventListener>();
        early.gameEvent = channel;
        early.enabled = false;
        // Switched off and on again because the listener had no channel yet when it was added;
        // this registers it now.
        early.enabled = true;
        // Registers the late listener in the middle of a raise. On the second raise it is already
        // enabled, so setting it again changes nothing.
        early.response.AddPersistentListener(() => { calls.Add("early"); late.enabled = true; });

        channel.Raise();
        channel.Raise();

        // The first raise reaches only "early". In the second, "late" comes first because the last
        // registered is called first.
        Assert.Equal(new[] { "early", "late", "early" }, calls);
    }
}

public class CounterQueueSpawningTests
{
    [Fact]
    public void The_pool_holds_the_line_and_one_customer_per_employee_all_waiting_at_the_entrance()
    {
        using var floor = new QueueFloor();

        // Six places in the line and four employees make ten customers, enough for a full line
        // while everyone is serving.
        Assert.Equal(6 + CounterQueueScene.EmployeeCount, floor.Spawning.poolCapacity);
        Assert.Equal(floor.Spawning.poolCapacity, floor.Pool.Count);
        Assert.All(floor.Pool, c => Assert.False(c.activeSelf));
        Assert.All(floor.Pool, c => Assert.Equal(CounterQueueScene.SpawnPoint, c.transform.position));
    }

    // The pool has ten customers, 0 to 9; `out` are already on the floor.
    [Theory]
    [InlineData(new int[0], 9)]
    [InlineData(new[] { 9 }, 8)]
    [InlineData(new[] { 9, 8, 7 }, 6)]
    [InlineData(new[] { 9, 7 }, 8)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, -1)]
    public void A_spawn_sends_in_the_last_waiting_customer_of_the_pool(int[] @out, int expected)
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        // Activating a customer is all it takes to count as out on the floor, since the pool picks
        // among the inactive ones.
        foreach (int i in @out) floor.Pool[i].SetActive(true);

        floor.Spawning.SpawnCustomerManually();

        var active = Enumerable.Range(0, floor.Pool.Count).Where(i => floor.Pool[i].activeSelf).ToArray();
        var sentIn = active.Except(@out).ToArray();
        // With 9 and 7 out the search from the end finds 8; with all ten out nobody is sent in.
        Assert.Equal(expected < 0 ? Array.Empty<int>() : new[] { expected }, sentIn);
        // An empty pool must also leave the entrance free, or the button would be blocked with
        // nobody standing there.
        Assert.Equal(expected >= 0, CustomerSpawning.EntranceOccupied);
    }

    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    public void Only_the_button_waits_for_a_free_entrance(bool occupied, bool automatic, bool spawns, bool waitUp)
    {
        using var floor = new QueueFloor(automaticSpawns: automatic);
        CustomerSpawning.EntranceOccupied = occupied;

        // The first automatic spawn comes after a second, so 1.2 seconds covers it and ends well
        // before the next.
        if (automatic) floor.RunUntil(() => floor.Pool.Any(c => c.activeSelf), 1.2f);
        else floor.Spawning.SpawnCustomerManually();

        Assert.Equal(spawns, floor.Pool.Any(c => c.activeSelf));
        Assert.Equal(waitUp, floor.Messages.Contains("Wait up!"));
    }

    [Fact]
    public void The_entrance_frees_once_the_customer_has_walked_out_of_the_spawn_area_and_spawns_follow_every_two_seconds()
    {
        using var floor = new QueueFloor();
        Assert.True(floor.RunUntil(() => floor.Pool.Count(c => c.activeSelf) == 1, 1.2f));
        Assert.True(CustomerSpawning.EntranceOccupied);

        Assert.True(floor.RunUntil(() => !CustomerSpawning.EntranceOccupied, 0.5f));
        // The customer needs up to half a second to clear the entrance. Another 1.5 still falls
        // short of the two-second interval, and the 0.6 after that passes it.
        floor.RunSeconds(1.5f);
        Assert.Equal(1, floor.Pool.Count(c => c.activeSelf));
        floor.RunSeconds(0.6f);
        Assert.Equal(2, floor.Pool.Count(c => c.activeSelf));
    }

    // The line grows from 6 to `line` and the pool is checked again.
    [Theory]
    [InlineData(6, 10, false)]
    [InlineData(4, 10, false)]
    [InlineData(9, 13, true)]
    public void A_longer_line_grows_the_pool_when_the_settings_change(int line, int pool, bool extended)
    {
        using var floor = new QueueFloor(automaticSpawns: false);

        Settings.CustomerSettings!.MaxCustomersInLine = line;
        // Raising this channel is what makes the spawning check its pool against the new setting.
        Settings.CustomerSettingsModified!.Raise();

        // The need is the line plus four employees: 9 + 4 = 13 adds three customers, while 4 + 4 =
        // 8 leaves the pool at ten, as it does not shrink.
        Assert.Equal((pool, pool), (floor.Spawning.poolCapacity, floor.Pool.Count));
        Assert.Equal(extended, floor.Messages.Contains("Customer pool extended!"));
        Assert.All(floor.Pool, c => Assert.False(c.activeSelf));
    }
}

public class CounterQueueServiceTests
{
    [Fact]
    public void A_free_employee_takes_the_customer_at_the_counter_fills_the_bar_and_sends_them_back_to_the_pool()
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        var customer = floor.SpawnByHand();
        var first = floor.Employee(0);

        Assert.True(floor.RunUntil(() => first.ServingACustomer, 3f), "nobody took the customer");
        Assert.Same(customer.transform, first.ServedCustomer);
        Assert.True(customer.CounterReached);
        // The counter's place is given up as soon as an employee takes the customer, so the next
        // in line can move up.
        Assert.Null(EmployeeManager.OrderingCustomer);
        Assert.True(first.ProgressBar!.activeSelf);
        Assert.Equal(new Vector3(150f, 22f, 0f), first.ProgressBarFill!.transform.localScale);

        floor.RunSeconds(2.5f);
        // An order takes about five seconds, so the bar is near half after 2.5; the range allows
        // for the frames around the start.
        Assert.InRange(first.ProgressBarFill.fillAmount, 0.4f, 0.6f);
        Assert.True(Vector3.Distance(customer.transform.position, first.CustomerWaitPosition!.position) < 0.01f);
        Assert.False(floor.Employee(1).ServingACustomer);

        // Brings the total to 5.1 seconds, just past the end of the order.
        floor.RunSeconds(2.6f);
        Assert.False(customer.gameObject.activeSelf);
        Assert.Null(first.ServedCustomer);
        Assert.False(first.ServingACustomer);
        Assert.False(first.ProgressBar.activeSelf);
        Assert.Equal(0f, first.ProgressBarFill.fillAmount);
    }

    [Fact]
    public void With_every_employee_busy_the_line_forms_in_arrival_order_behind_the_customer_waiting_at_the_counter()
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        var line = floor.FormLine(4);
        floor.RunSeconds(5f);

        // The one at the counter keeps waiting there for the next free employee.
        Assert.True(line[0].CounterReached);
        Assert.Same(line[0].transform, EmployeeManager.OrderingCustomer);
        // Each employee still holds its own transform, so nobody took a customer during the wait.
        Assert.All(EmployeeManager.ActiveEmployees, e => Assert.Same(e.transform, e.ServedCustomer));
        for (int i = 1; i < line.Count; i++)
        {
            Assert.True(line[i].waitingInLine, $"customer {i} is not waiting");
            Assert.Same(line[i - 1].gameObject, line[i].customerInFront);
            // The line stretches towards lower z, so the one in front has the greater z and the
            // gap is positive.
            float gap = line[i - 1].transform.position.Z - line[i].transform.position.Z;
            Assert.InRange(gap, 0.5f, 1.2f);
        }
    }

    [Fact]
    public void The_customer_waiting_at_the_counter_is_taken_by_the_first_employee_who_frees_up()
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        var line = floor.FormLine(2);
        var freed = floor.Employee(0);
        // Takes away the mark set by FormLine, so that this employee can be given a real order.
        freed.ServedCustomer = null;
        freed.ServingACustomer = false;
        // An employee finishing an order is what frees one up in play.
        freed.ServedCustomer = floor.SpawnByHand().transform;
        freed.PrepareOrder();
        // Half a second longer than an order, which leaves time to finish it and take the customer
        // at the counter.
        floor.RunSeconds(5.5f);

        Assert.Same(line[0].transform, freed.ServedCustomer);
        // The place at the counter may be empty or already belong to the next in line, so only the
        // first customer is ruled out.
        Assert.NotSame(line[0].transform, EmployeeManager.OrderingCustomer);
        floor.RunSeconds(6f);
        Assert.False(line[0].gameObject.activeSelf);
    }

    // Two customers sent in together, the second moved `ahead` metres along the line from the first.
    [Theory]
    [InlineData(0.3f, "first")]
    [InlineData(0f, "")]
    [InlineData(-0.3f, "second")]
    public void Of_two_customers_who_meet_only_the_one_further_back_waits(float ahead, string waits)
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        var first = floor.SpawnByHand();
        // Cleared by hand so that the second customer comes in at once, while the first is still
        // near the spawn point.
        CustomerSpawning.EntranceOccupied = false;
        var second = floor.SpawnByHand();
        second.transform.position += new Vector3(0f, 0f, ahead);

        // Collects whoever waits in any of the eight frames. If both ever waited, the text would
        // be "first second" and the case would fail, which guards against two customers blocking
        // each other.
        var waited = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            floor.RunSeconds(QueueFloor.Frame);
            if (first.waitingInLine) waited.Add("first");
            if (second.waitingInLine) waited.Add("second");
        }

        Assert.Equal(waits, string.Join(" ", waited));
    }

    [Fact]
    public void When_the_counter_clears_the_line_moves_up_and_free_employees_take_it_in_order()
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        var line = floor.FormLine(3);
        // Frees the staff and clears the counter without a frame in between, so no employee can
        // take the first customer before it is gone.
        foreach (var e in EmployeeManager.ActiveEmployees) e.ServedCustomer = null;

        line[0].gameObject.SetActive(false);

        // Employee 1 is the second to be served from the line, so once it is busy both customers
        // have been placed.
        Assert.True(floor.RunUntil(() => floor.Employee(1).ServingACustomer, 3f), "the line did not move up");
        Assert.Same(line[1].transform, floor.Employee(0).ServedCustomer);
        Assert.Same(line[2].transform, floor.Employee(1).ServedCustomer);
        // Three employees are free but only two customers remain, so the third in order gets
        // nobody.
        Assert.Null(floor.Employee(2).ServedCustomer);
    }

    // Three of the four employees are at work when the floor opens.
    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(4, 4, 3)]
    public void Hiring_brings_in_the_next_employee_until_everyone_is_at_work(int presses, int atWork, int maxReached)
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        Assert.Equal(CounterQueueScene.EmployeesAtWork, EmployeeManager.ActiveEmployees.Count);

        for (int i = 0; i < presses; i++) floor.Staff.HireAnEmployee();

        Assert.Equal(atWork, EmployeeManager.ActiveEmployees.Count);
        // Hires come in the order of the full list, so those at work are its first entries.
        Assert.Equal(EmployeeManager.allEmployees.Take(atWork), EmployeeManager.ActiveEmployees.Select(e => e.gameObject));
        // One press fills the last place and each further one only logs the message: 4 presses
        // give 3.
        Assert.Equal(maxReached, floor.Messages.Count(m => m == "Max employees reached!"));
    }

    [Fact]
    public void A_new_hire_serves_the_next_customer_while_the_others_are_busy()
    {
        using var floor = new QueueFloor(automaticSpawns: false);
        // Marked before the hire, so the new employee is the only free one when the customer
        // arrives.
        floor.KeepStaffBusy();
        floor.Staff.HireAnEmployee();
        var hire = floor.Employee(3);

        var customer = floor.SpawnByHand();

        Assert.True(floor.RunUntil(() => hire.ServingACustomer, 3f), "the new hire did not take the order");
        Assert.Same(customer.transform, hire.ServedCustomer);
    }
}
