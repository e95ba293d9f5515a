/*
 * Walks a line customer to CounterWaitingSpot and records who it waits behind. Update does the
 * walking, and the trigger callbacks set the flags that stop it. Reaching the counter publishes
 * this customer through the static EmployeeManager.OrderingCustomer, from which ServeCustomer
 * hands it to an employee.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>
/// A line customer: walks straight to the counter, stops behind whoever stands ahead of it, and at the
/// counter tells the employees that someone wants to order.
/// </summary>
public sealed class CustomerMovement : Component
{
    public bool CounterReached, waitingInLine;
    public GameObject? customerInFront;
    public Transform? CounterWaitingSpot;

    static CustomerSettings? Tuning => Settings.CustomerSettings;

    /// <summary>
    /// Customers are reused from a pool, so flags left by the previous visit would keep this one
    /// from walking.
    /// </summary>
    protected override void OnEnable()
    {
        customerInFront = null;
        waitingInLine = false;
        CounterReached = false;
    }

    protected override void Update()
    {
        if (!CounterReached && !waitingInLine && CounterWaitingSpot != null && Tuning != null)
        {
            var from = transform.position;
            var to = CounterWaitingSpot.position;
            transform.position = Vec.MoveTowards(from, to, Tuning.MovementSpeed * Time.deltaTime);
            var heading = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
            // Within 0.0001 units of the spot on the floor plane there is no usable direction, so
            // the old rotation stays.
            if (heading.LengthSquared() > 1e-8f) transform.rotation = Quat.LookRotation(heading);
        }
        // This runs after the movement step, so walking resumes on the next Update.
        if (customerInFront == null) waitingInLine = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tuning == null) return;
        int layer = other.gameObject.layer;
        if (layer == Tuning.CounterLayer)
        {
            CounterReached = true;
            // Set before the event is raised, so that a listener calling ServeCustomer finds the
            // customer.
            EmployeeManager.OrderingCustomer = transform;
            RuntimeEvents.NewCustomerAtCounter?.Raise();
        }
        else if (layer == Tuning.CustomerLayer && customerInFront == null && !CounterReached)
        {
            // The line runs along +z: only someone further on is ahead.
            if (other.transform.position.Z > transform.position.Z)
            {
                waitingInLine = true;
                customerInFront = other.gameObject;
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Tuning == null) return;
        int layer = other.gameObject.layer;
        if (layer == Tuning.CustomerLayer) customerInFront = null;
        // The flag is static and shared with CustomerSpawning, whose manual spawn is refused until
        // it clears.
        if (layer == Tuning.SpawnAreaLayer) Invoke(() => CustomerSpawning.EntranceOccupied = false, Tuning.EntranceFreeDelay);
    }
}
