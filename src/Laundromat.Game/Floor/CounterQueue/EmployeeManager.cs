using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>The counter staff: who exists, who is at work, hiring, and handing the customer at the counter to a free employee.</summary>
public sealed class EmployeeManager : Component
{
    public Transform? employeesParent;
    public bool currentCustomerServed;

    public static readonly List<Employee> ActiveEmployees = new();
    public static readonly List<GameObject> allEmployees = new();
    /// <summary>The customer who reached the counter and waits to be taken.</summary>
    public static Transform? OrderingCustomer;

    // A fresh counter starts with no one on the lists, even after another one ran before it.
    protected override void Awake()
    {
        ActiveEmployees.Clear();
        allEmployees.Clear();
        OrderingCustomer = null;
    }

    protected override void Start()
    {
        if (employeesParent == null) return;
        foreach (var child in employeesParent)
        {
            var go = child.gameObject;
            allEmployees.Add(go);
            var employee = go.GetComponent<Employee>();
            employee?.ProgressBar?.SetActive(false);
            if (go.activeSelf && employee != null) ActiveEmployees.Add(employee);
        }
    }

    public void HireAnEmployee()
    {
        if (ActiveEmployees.Count >= allEmployees.Count)
        {
            Debug.Log("Max employees reached!");
            return;
        }
        var next = allEmployees[ActiveEmployees.Count];
        next.SetActive(true);
        if (next.GetComponent<Employee>() is { } employee) ActiveEmployees.Add(employee);
        ServeCustomer();
    }

    /// <summary>
    /// The first free employee takes the customer at the counter. With everyone busy the customer keeps waiting
    /// there and is taken by the next employee who frees up; dropping them would jam the line for good.
    /// </summary>
    public void ServeCustomer()
    {
        if (OrderingCustomer == null) return;
        foreach (var employee in ActiveEmployees)
        {
            if (employee.ServedCustomer != null) continue;
            employee.ServedCustomer = OrderingCustomer;
            OrderingCustomer = null;
            RuntimeEvents.OrderAccepted?.Raise();
            return;
        }
    }
}
