using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>Tuning of the line customers (a data asset shared by the scene).</summary>
public sealed class CustomerSettings
{
    /// <summary>Kept with the tuning; nothing reads it.</summary>
    public float MaxSpawnCooldown = 5f;
    /// <summary>Seconds between automatic spawns.</summary>
    public float SpawnCooldown = 2f;
    /// <summary>Seconds after a customer leaves the spawn area before the entrance counts as free.</summary>
    public float EntranceFreeDelay = 0.001f;
    public int MaxCustomersInLine = 6;
    /// <summary>Walking speed in metres per second.</summary>
    public float MovementSpeed = 10f;
    public int SpawnAreaLayer, CustomerLayer, CounterLayer;
    public bool ShowSpawnIndicator = true;
    public bool ShowCounterIndicator = true;
    public GameEvent? validationEvent;
    /// <summary>A line customer's template as the tuning knows it; the spawner uses its own.</summary>
    public Prefab? customerPrefab;
}

/// <summary>Tuning of the counter employees and their progress bars (a data asset shared by the scene).</summary>
public sealed class EmployeeSettings
{
    /// <summary>Seconds an employee takes to prepare one order.</summary>
    public float OrderPrepTime = 5f;
    /// <summary>The icon both bar images draw (none: a plain bar).</summary>
    public string? ProgressBarSprite;
    public FillMethod ProgressBarFillType = FillMethod.Horizontal;
    public int ProgressBarTypeIndex;
    /// <summary>The bar's size in canvas units.</summary>
    public float ProgressBarWidth, ProgressBarHeight;
    public bool ShowProgressBarInEditor = true;
    public bool ShowCustomerSpotIndicator = true;
    public GameEvent? validationEvent;
    public Prefab? employeePrefab;
}

/// <summary>Publishes the scene's settings assets to every piece of the prototype.</summary>
public sealed class Settings : Component
{
    public static CustomerSettings? CustomerSettings;
    public static EmployeeSettings? EmployeeSettings;
    public static GameEvent? CustomerSettingsModified;

    public CustomerSettings? customerSettings;
    public EmployeeSettings? employeeSettings;
    public GameEvent? customerSettingsModified;

    protected override void Awake()
    {
        CustomerSettings = customerSettings;
        EmployeeSettings = employeeSettings;
        CustomerSettingsModified = customerSettingsModified;
    }
}

/// <summary>Publishes the scene's run-time event channels.</summary>
public sealed class RuntimeEvents : Component
{
    public static GameEvent? OrderAccepted, NewCustomerAtCounter, EmployeeHired, EmployeeFree;

    public GameEvent? orderAccepted, newCustomerAtCounter, employeeHired, employeeFree;

    protected override void Awake()
    {
        OrderAccepted = orderAccepted;
        NewCustomerAtCounter = newCustomerAtCounter;
        EmployeeHired = employeeHired;
        EmployeeFree = employeeFree;
    }
}
