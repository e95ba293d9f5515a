using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The laundry road in the store scene: the basket pool and the two basket shelves, the machine registry with a washer
/// and a dryer template per model, the basket hold point in front of the player's camera and the repair wrench.
/// </summary>
public static class FloorObjects
{
    public static void Build(StoreRefs store, EPlayer player, GameSettings settings, UIManager ui)
    {
        settings.SepetPoseLayer = 1 << StoreLayers.SepetPose;
        var templates = new GameObject("Templates");
        templates.transform.SetParent(store.root.transform, false);
        templates.SetActive(false);

        BuildBaskets(store);
        EquipDropOff(store);
        EquipHandOver(store);
        BuildMachines(store, templates.transform);
        BuildHoldPoint(player, ui);
        BuildWrench(player);
    }

    static void BuildBaskets(StoreRefs store)
    {
        var go = new GameObject("BasketManager");
        go.transform.SetParent(store.root.transform, false);
        var pool = new GameObject("BasketPool");
        pool.transform.SetParent(go.transform, false);
        var manager = go.AddComponent<BasketManager>();
        var template = StorePrefabs.Basket.Instantiate(pool.transform);
        template.SetActive(false);
        manager.basketPrefabs = new[] { EquipBasket(template) };
        manager.basketPositions = store.dropOffSlots.Select((slot, i) => new BasketPosition
        {
            position = slot,
            index = StoreLayout.DropOffSlots[i].index,
            locked = store.dropOffLocks[i],
        }).ToArray();
        manager.waitPos = store.dropOffWait;
    }

    static Basket EquipBasket(GameObject go)
    {
        var b = go.AddComponent<Basket>();
        b.isInteractable = true;
        b.kirli = Child(go, "kirli");
        b.kirliCocuk = Child(go, "kirliCocuk");
        b.islak = Child(go, "islak");
        b.final = Child(go, "final");
        b.highlighters = Outlines(go, "Body", "kirli", "kirliCocuk", "islak", "final");
        // Only the drop-off shelf turns it on, for its aiming ray.
        b.SetCollider(false);
        return b;
    }

    static void EquipDropOff(StoreRefs store)
    {
        var go = store.dropOffShelf;
        var shelf = go.AddComponent<SepetAlmaYeri>();
        shelf.myCollider = go.GetComponent<BoxCollider>();
        shelf.unlemObj = go.transform.Find("unlemObj");
        shelf.unlockItems = new[] { Child(go, "unlockItems")! };
        shelf.highlighters = Outlines(go, "Body");
        shelf.engelIndicator = Marker(go);
        // These switch while playing: drawn as moving parts, so a switch never rebuilds the merged store.
        foreach (var part in new[] { Child(go, "unlemObj"), Child(go, "unlockItems") }.Concat(store.dropOffLocks))
            if (part != null) Dynamic(part);
    }

    static void EquipHandOver(StoreRefs store)
    {
        var go = store.handOverShelf;
        var shelf = go.AddComponent<TeslimYeri>();
        shelf.aiStayPose = store.handOverStand;
        shelf.basketPositions = store.handOverSlots.Select(s => new BasketPosition { position = s }).ToArray();
        shelf.highlighters = Outlines(go, "Body");
        shelf.engelIndicator = Marker(go);
    }

    static void BuildMachines(StoreRefs store, Transform templates)
    {
        var go = new GameObject("MachineManagement");
        go.transform.SetParent(store.machines, false);
        var registry = go.AddComponent<MachineManagement>();
        registry.machinePrefabs = Enumerable.Range(0, StorePrefabs.MachineSkins)
            .Select(s => EquipWasher(StorePrefabs.Washers[s].Instantiate(templates), s)).ToArray();
        registry.kurutmaPrefabs = Enumerable.Range(0, StorePrefabs.MachineSkins)
            .Select(s => EquipDryer(StorePrefabs.Dryers[s].Instantiate(templates), s)).ToArray();
        registry.starterWasherSpot = Spot("StarterWasher", StoreLayout.StarterWasher, go.transform);
        registry.starterDryerSpot = Spot("StarterDryer", StoreLayout.StarterDryer, go.transform);
    }

    static Transform Spot(string name, Pose pose, Transform parent)
    {
        var t = Kit.Node(name, parent).transform;
        pose.Apply(t);
        return t;
    }

    static WashingMachine EquipWasher(GameObject go, int skin)
    {
        var w = go.AddComponent<WashingMachine>();
        var spec = StorePrefabs.WasherSpecs[skin];
        w.myType = InteractableType.MACHINE;
        w.timerMax = spec.timerMax;
        w.orijinalFiyat = spec.orijinalFiyat;
        w.satisFiyati = spec.orijinalFiyat * 1.15f;
        w.stopPos = go.transform.Find("stopPos");
        w.camasir = Child(go, "camasir");
        EquipMachine(w, go, skin, spec);
        w.onMakineCalisti.AddPersistentListener(PlayLoad(go));
        return w;
    }

    static KurutmaMachine EquipDryer(GameObject go, int skin)
    {
        var k = go.AddComponent<KurutmaMachine>();
        var spec = StorePrefabs.DryerSpecs[skin];
        k.myType = InteractableType.KURUTUCU;
        k.timerMax = spec.timerMax;
        k.musteriStayPos = go.transform.Find("musteriStayPos");
        EquipMachine(k, go, skin, spec);
        k.OnStarted.AddPersistentListener(PlayLoad(go));
        return k;
    }

    static void EquipMachine(LaundryMachine m, GameObject go, int skin, StorePrefabs.MachineSpec spec)
    {
        m.skin = (MachineSkin)skin;
        m.maxCalismaTime = spec.maxCalismaTime;
        m.Price = spec.price;
        m.sellPrice = spec.price;
        m.kapak = go.transform.Find("kapak");
        m.uyari_sari = Child(go, "uyari_sari");
        m.uyari_yesil = Child(go, "uyari_yesil");
        m.uyari_mavi = Child(go, "uyari_mavi");
        m.donePanel = Child(go, "donePanel");
        m.bozukObj = Child(go, "bozukObj");
        m.unlemImg = Child(go, "unlemImg");
        m.timerText = go.transform.Find("timerText")?.GetComponent<TextMesh>();
        m.posForTamir = go.transform.Find("posForTamir");
        m.highlighters = Outlines(go, "Body", "kapak");
        m.engelIndicator = Marker(go);
        m.UstKatAcik = false;

        m.animator = go.AddComponent<Animator>();
        m.animator.AddParameter("baslat", AnimatorControllerParameterType.Bool);
        var drum = go.AddComponent<MachineDrum>();
        drum.animator = m.animator;
        drum.drum = go.transform.Find("tambur");

        var hum = Child(go, "machineSound")!;
        var loop = hum.AddComponent<AudioSource>();
        loop.clip = SoundSet.Clip(SoundSet.MachineHum);
        loop.loop = true;
        loop.volume = 0.12f;
        m.machineSound = hum;
        var done = go.AddComponent<AudioSource>();
        done.playOnAwake = false;
        done.clip = SoundSet.Clip(SoundSet.MachineDone);
        done.volume = 0.7f;
        m.completeSound = done;
    }

    static Action PlayLoad(GameObject machine)
    {
        var source = machine.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var clip = SoundSet.Clip(SoundSet.MachineLoad);
        return () =>
        {
            if (source.isActiveAndEnabled) source.PlayOneShot(clip, 0.8f);
        };
    }

    // The basket in the hands sits low in the view and slides up from below it.
    public static readonly Vector3 HoldPoint = new(0.3f, -0.55f, 1.0f);
    public static readonly Vector3 RearPoint = new(0f, -0.5f, -0.2f);

    static void BuildHoldPoint(EPlayer player, UIManager ui)
    {
        var go = new GameObject("InventoryManager");
        var inventory = go.AddComponent<InventoryManager>();
        HotbarBuilder.Build(inventory, ui.inventoryPanel);
        var cam = player.camera!.transform;
        var hold = Kit.Node("sepetPosition", cam, HoldPoint);
        hold.transform.localRotation = Quat.Euler(-28f, -18f, 0f);
        inventory.sepetPosition = hold.transform;
        inventory.sepetGeridekiPosition = Kit.Node("sepetGeridekiPosition", hold.transform, RearPoint).transform;
    }

    static void BuildWrench(EPlayer player)
    {
        var go = new GameObject("BoruAnahtari");
        var wrench = go.AddComponent<BoruAnahtari>();
        var hand = Kit.Node("tamirMeshOnCharacter", player.camera!.transform, new Vector3(0.25f, -0.3f, 0.6f));
        wrench.tamirMesh = Kit.Part("tamirMesh", hand.transform, Vector3.Zero, StoreModels.Wrench(false));
        wrench.tamirMeshKapali = Kit.Part("tamirMeshKapali", hand.transform, Vector3.Zero, StoreModels.Wrench(true), active: false);
        hand.SetActive(false);
        wrench.tamirMeshOnCharacter = hand;
    }

    // Helpers ---------------------------------------------------------------------------------

    static GameObject? Child(GameObject go, string name) => go.transform.Find(name)?.gameObject;

    /// <summary>An outline switch on each named mesh child (a missing one is skipped).</summary>
    static Portable[] Outlines(GameObject go, params string[] parts)
    {
        var list = new List<Portable>();
        foreach (var name in parts)
        {
            var part = Child(go, name);
            if (part?.GetComponent<MeshRenderer>() == null) continue;
            part.AddComponent<OutlineFx>().enabled = false;
            list.Add(part.AddComponent<Portable>());
        }
        return list.ToArray();
    }

    static EngelIndicator? Marker(GameObject go) => Child(go, "engel")?.AddComponent<EngelIndicator>();

    static void Dynamic(GameObject part)
    {
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>(true)) r.isStatic = false;
    }
}
