using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The staff of the store scene: the hub with its hire points (the see-through placeholders where the workers would
/// stand), the hired workers in work clothes at their spots, hidden until hired, the walking agent on those who walk,
/// and the HUD's status panels.
/// </summary>
public static class StaffObjects
{
    public static EmployeeSystem Build(StaffSpots spots, StaffPanels panels)
    {
        var staff = new GameObject("EmployeeSystem").AddComponent<EmployeeSystem>();
        var parent = spots.fakeKasierParent.transform.parent!;

        staff.fakeKasierParent = spots.fakeKasierParent;
        staff.fakeKasier = HirePoint(spots.fakeKasier, "Cashier", HireCategory.CASHIER);
        staff.fakeBoxEmploye = HirePoint(spots.fakeBoxEmploye, "Shelf Worker", HireCategory.ShelfWorker);
        staff.fakeLaundryEmployeeCharacter = HirePoint(spots.fakeLaundryEmployeeCharacter, "Laundry Worker", HireCategory.WashingDrying);
        staff.fakeUtu = HirePoint(spots.fakeUtu, "Ironer", HireCategory.FoldingIroning);

        staff.kasiyer = Figure(StorePrefabs.Worker, "kasiyer", spots.cashierSpot, parent);
        var shelfWorker = Walker(StorePrefabs.WorkerB, "boxEmployeeCharacter", spots.shelfWorkerHome, parent);
        staff.boxEmployeeCharacter = shelfWorker.gameObject;
        var laundryWorker = Walker(StorePrefabs.Worker, "laundryEmployeeCharacter", spots.laundryWorkerRest, parent);
        staff.laundryEmployeeCharacter = laundryWorker.gameObject;
        // The workers' rounds run beside their figures: they hear of a hire, and keep their routines, while a figure is hidden.
        Beside<BasketEmployee>(parent, b => b.employeeController = laundryWorker);
        Beside<BoxEmployee>(parent, b => b.employeeController = shelfWorker);
        staff.utuEmployeeCharacter = Walker(StorePrefabs.WorkerB, "utuEmployeeCharacter", spots.ironerSpot, parent).gameObject;

        (staff.cashierPanel, staff.cashierStatusText) = panels.panels[HireCategory.CASHIER];
        (staff.cleanerPanel, staff.cleanerStatusText) = panels.panels[HireCategory.CLEANER];
        (staff.deiveryPanel, staff.deliveryStatusText) = panels.panels[HireCategory.DELIVERY];
        (staff.shelfWorkerPanel, staff.shelfyworkerStatusText) = panels.panels[HireCategory.ShelfWorker];
        (staff.laundryPanel, staff.laundryStatusText) = panels.panels[HireCategory.WashingDrying];
        (staff.utuPanel, staff.utuStatusText) = panels.panels[HireCategory.FoldingIroning];
        return staff;
    }

    /// <summary>A component on an object of its own, wired before it wakes.</summary>
    static T Beside<T>(Transform parent, Action<T> wire) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var c = go.AddComponent<T>();
        wire(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>Makes a placeholder figure a hire point the player can look at (nobody bumps into it).</summary>
    public static GameObject HirePoint(GameObject placeholder, string employeeName, HireCategory kind)
    {
        placeholder.layer = StoreLayers.Interactable;
        var box = placeholder.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.95f, 0f);
        box.size = new Vector3(0.7f, 1.9f, 0.5f);
        var point = placeholder.AddComponent<EmployeUnlocker>();
        point.employeeName = employeeName;
        point.hireCategory = kind;
        point.highlighters = placeholder.GetComponentsInChildren<MeshRenderer>(true)
            .Select(r =>
            {
                r.gameObject.AddComponent<OutlineFx>().enabled = false;
                return r.gameObject.AddComponent<Portable>();
            }).ToArray();
        return placeholder;
    }

    /// <summary>A worker standing at a spot, hidden until hired.</summary>
    static GameObject Figure(Prefab prefab, string name, Transform spot, Transform? parent)
    {
        var go = prefab.Instantiate(parent, spot.position, spot.rotation);
        go.name = name;
        go.SetActive(false);
        return go;
    }

    /// <summary>A worker who walks: a path agent after a destination marker of its own, and the walking agent over both.</summary>
    public static EmployeeController Walker(Prefab prefab, string name, Transform spot, Transform? parent)
    {
        var go = Figure(prefab, name, spot, parent);
        var agent = go.AddComponent<NavAgent>();
        agent.radius = 0.3f;
        var marker = Kit.Node(name + "Target", go.transform);
        agent.target = marker.transform;
        var walker = go.AddComponent<EmployeeController>();
        // The figure's animator carries the walking value and the carrying layer its pose is read from.
        walker.m_Animator = go.GetComponent<Animator>();
        walker.target = marker.transform;
        walker.sepetPos = go.transform.Find("sepetPos");
        walker.boxPos = go.transform.Find("boxPos");
        return walker;
    }
}
