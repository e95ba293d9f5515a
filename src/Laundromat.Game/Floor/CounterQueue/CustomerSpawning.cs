using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>
/// Keeps a pool of line customers at the entrance and lets one walk in every few seconds, and on a
/// press of the spawn button while the entrance is free.
/// </summary>
public sealed class CustomerSpawning : Component
{
    public Prefab? customer;
    public Transform? CustomerSpawnPoint, spawnParent, CounterWaitingSpot;
    public float spawnCooldown = 1f;
    public List<GameObject> customerPool = new();
    public int poolCapacity;

    /// <summary>Set when a customer appears at the entrance, cleared shortly after one walks out of the spawn area.</summary>
    public static bool EntranceOccupied;

    static CustomerSettings? Tuning => Settings.CustomerSettings;

    // The pool is sized from the employees, so it is built after the employee manager has counted them.
    protected override void Awake() => EntranceOccupied = false;

    protected override void Start()
    {
        poolCapacity = WantedCapacity();
        for (int i = 0; i < poolCapacity; i++) AddToPool();
    }

    protected override void Update()
    {
        if (Tuning == null) return;
        if (spawnCooldown <= 0f)
        {
            Spawn();
            spawnCooldown = Tuning.SpawnCooldown;
        }
        else spawnCooldown -= Time.deltaTime;
    }

    public void SpawnCustomerManually()
    {
        if (EntranceOccupied) { Debug.Log("Wait up!"); return; }
        Spawn();
    }

    /// <summary>Grows the pool when the line or the staff grew since it was made.</summary>
    public void CheckForWaitingLineChanges()
    {
        int wanted = WantedCapacity();
        if (wanted <= poolCapacity) return;
        for (int i = poolCapacity; i < wanted; i++) AddToPool();
        poolCapacity = wanted;
        Debug.Log("Customer pool extended!");
    }

    static int WantedCapacity() => (Tuning?.MaxCustomersInLine ?? 0) + EmployeeManager.allEmployees.Count;

    void AddToPool()
    {
        if (customer == null || CustomerSpawnPoint == null) return;
        var copy = customer.Instantiate(spawnParent, CustomerSpawnPoint.position, CustomerSpawnPoint.rotation);
        copy.SetActive(false);
        customerPool.Add(copy);
    }

    // The last idle customer in pool order walks in.
    void Spawn()
    {
        GameObject? next = null;
        for (int i = customerPool.Count - 1; i >= 0 && next == null; i--)
            if (!customerPool[i].activeSelf) next = customerPool[i];
        if (next == null || CustomerSpawnPoint == null) return;
        EntranceOccupied = true;
        next.transform.SetPositionAndRotation(CustomerSpawnPoint.position, CustomerSpawnPoint.rotation);
        if (next.GetComponent<CustomerMovement>() is { } movement) movement.CounterWaitingSpot = CounterWaitingSpot;
        next.SetActive(true);
    }
}
