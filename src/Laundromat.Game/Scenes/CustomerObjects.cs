using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The customers in the store scene: the waiting chairs, and the customer manager with one walking figure per look as
/// its templates, the street's wander points, the exit point and the queue's head spot in front of the desk.
/// </summary>
public static class CustomerObjects
{
    public const float AgentRadius = 0.25f;

    public static MusteriManager Build(StoreRefs store)
    {
        var chairs = new GameObject("ChairManager");
        chairs.transform.SetParent(store.root.transform, false);
        chairs.AddComponent<ChairManager>();
        foreach (var c in store.floor.chairs) EquipChair(c, forDry: false);
        foreach (var c in store.licensed.dryChairs) EquipChair(c, forDry: true);

        var go = new GameObject("MusteriManager");
        go.transform.SetParent(store.root.transform, false);
        var templates = Kit.Node("CustomerTemplates", go.transform);
        templates.SetActive(false);
        var manager = go.AddComponent<MusteriManager>();
        manager.customerWaitPos = store.desk.queueHead;
        manager.resetPos = store.street.exitPoint;
        manager.randomPositions = store.street.wanderPoints;
        manager.doorInside = FloorObjects.Spot("DoorInside", StoreLayout.DoorInside, go.transform);
        manager.doorOutside = FloorObjects.Spot("DoorOutside", StoreLayout.DoorOutside, go.transform);
        manager.customerTemplates = StorePrefabs.Customers.Select(p => EquipCustomer(p.Instantiate(templates.transform))).ToArray();
        return manager;
    }

    static void EquipChair(GameObject go, bool forDry)
    {
        var chair = go.AddComponent<Chair>();
        chair.isForDry = forDry;
        chair.oturmaPos = go.transform.Find("oturmaPos");
        chair.engelIndicator = go.transform.Find("engel")?.gameObject.AddComponent<EngelIndicator>();
    }

    /// <summary>Makes a figure a customer: the walking agent moves its root, the controller drives its animator.</summary>
    public static CustomerController EquipCustomer(GameObject figure)
    {
        var agent = figure.AddComponent<NavAgent>();
        agent.radius = AgentRadius;
        agent.maxSpeed = CustomerController.MaxSpeed;
        agent.endReachedDistance = 0.15f;
        var c = figure.AddComponent<CustomerController>();
        var t = figure.transform;
        c.m_Animator = figure.GetComponent<Animator>();
        c.sepetPos = t.Find("sepetPos");
        c.handPosForMoney = t.Find("body/torso/armR/forearm/handPosForMoney");
        c.poset = t.Find("body/torso/armR/forearm/poset")?.gameObject;
        Kit.Dynamic(figure);
        return c;
    }
}
