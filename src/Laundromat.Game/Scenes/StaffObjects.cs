using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The staff of the store scene: the hub with its hire points (the see-through placeholders where the workers would
/// stand), the hired workers in work clothes at their spots, hidden until hired, and the walking agent on those who
/// walk. The HUD's status panels come from <see cref="StaffHud"/>.
/// </summary>
public static class StaffObjects
{
    public static EmployeeSystem Build(StoreRefs store)
    {
        var staff = new GameObject("EmployeeSystem").AddComponent<EmployeeSystem>();
        var parent = store.fakeKasierParent.transform.parent!;

        staff.fakeKasierParent = store.fakeKasierParent;
        staff.fakeKasier = HirePoint(store.fakeKasier, "Cashier", HireCategory.CASHIER);
        staff.fakeBoxEmploye = HirePoint(store.fakeBoxEmploye, "Shelf Worker", HireCategory.ShelfWorker);
        staff.fakeLaundryEmployeeCharacter = HirePoint(store.fakeLaundryEmployeeCharacter, "Laundry Worker", HireCategory.WashingDrying);
        staff.fakeUtu = HirePoint(store.fakeUtu, "Ironer", HireCategory.FoldingIroning);

        staff.kasiyer = Figure(StorePrefabs.Worker, "kasiyer", store.cashierSpot, parent);
        staff.boxEmployeeCharacter = Walker(StorePrefabs.WorkerB, "boxEmployeeCharacter", store.shelfWorkerHome, parent).gameObject;
        staff.laundryEmployeeCharacter = Walker(StorePrefabs.Worker, "laundryEmployeeCharacter", store.laundryWorkerRest, parent).gameObject;
        staff.utuEmployeeCharacter = Walker(StorePrefabs.WorkerB, "utuEmployeeCharacter", store.ironerSpot, parent).gameObject;
        return staff;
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

    /// <summary>A worker standing at a spot (hidden until hired), with the animator its pose is read from.</summary>
    static GameObject Figure(Prefab prefab, string name, Transform spot, Transform? parent)
    {
        var go = prefab.Instantiate(parent, spot.position, spot.rotation);
        go.name = name;
        var animator = go.AddComponent<Animator>();
        animator.AddParameter(EmployeeController.Walking, AnimatorControllerParameterType.Bool);
        animator.AddLayer("Carry");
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
        walker.m_Animator = go.GetComponent<Animator>();
        walker.target = marker.transform;
        walker.sepetPos = go.transform.Find("sepetPos");
        walker.boxPos = go.transform.Find("boxPos");
        return walker;
    }
}
