/*
 * Equips the laundry floor by adding behaviours to built models and wiring them to each other.
 * Build first prepares an inactive parent for machine templates, then sets up baskets, both
 * shelves, the machine registry, the hotbar and the wrench. Washers and dryers each set their own
 * fields and share EquipMachine for the rest. Several arrays are matched purely by index, so
 * slots, layout entries, locks, skins and tunings must keep the same order. Spot and Outlines also
 * serve the other scene builders.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.Scenes.StorePrefabs;

namespace Laundromat.Game;

/// <summary>
/// The laundry road in the store scene: the basket pool and the two basket shelves, the machine registry with a washer
/// and a dryer template per model, the basket hotbar with its hold point in front of the player's camera, and the wrench.
/// </summary>
public static class FloorObjects
{
    /// <summary>
    /// Needs a player whose camera is already set, because the hotbar and the wrench hang their
    /// nodes on it.
    /// </summary>
    public static void Build(StoreRefs store, EPlayer player, GameSettings settings, UIManager ui)
    {
        settings.SepetPoseLayer = 1 << StoreLayers.SepetPose;
        var templates = new GameObject("Templates");
        templates.transform.SetParent(store.root.transform, false);
        // Switched off before BuildMachines fills it, so the machine templates are inactive in the
        // scene from the moment they are created.
        templates.SetActive(false);

        BuildBaskets(store.root.transform, store.floor.dropOff);
        EquipDropOff(store.floor.dropOff);
        EquipHandOver(store.floor.handOver);
        BuildMachines(store.floor.machines, templates.transform);
        BuildHotbar(player, ui.hud.hotbar);
        BuildWrench(player);
    }

    /// <summary>
    /// Makes one basket template, kept inactive in the pool node, and describes the shelf's places
    /// to the manager.
    /// </summary>
    static void BuildBaskets(Transform storeRoot, DropOffParts shelf)
    {
        var go = new GameObject("BasketManager");
        go.transform.SetParent(storeRoot, false);
        var pool = Kit.Node("BasketPool", go.transform);
        var manager = go.AddComponent<BasketManager>();
        var template = StorePrefabs.Basket.Instantiate(pool.transform);
        template.root.SetActive(false);
        manager.basketPrefabs = new[] { EquipBasket(template) };
        // Slot i is joined with layout entry i and lock i, so both lists need at least as many
        // entries as there are slots. The stored index comes from the layout and can differ from
        // i.
        manager.basketPositions = shelf.slots.Select((slot, i) => new BasketPosition
        {
            position = slot,
            index = StoreLayout.DropOffSlots[i].index,
            locked = shelf.locks[i],
        }).ToArray();
        manager.waitPos = shelf.waitPos;
    }

    /// <summary>
    /// Hands over the four laundry looks as separate objects, and outlines each of them along with
    /// the body, so whichever look is showing can be highlighted.
    /// </summary>
    static Basket EquipBasket(BasketParts parts)
    {
        var b = parts.root.AddComponent<Basket>();
        b.isInteractable = true;
        (b.kirli, b.kirliCocuk, b.islak, b.final) = (parts.dirty, parts.childDirty, parts.wet, parts.clean);
        b.highlighters = Outlines(parts.body, parts.dirty, parts.childDirty, parts.wet, parts.clean);
        // Only the drop-off shelf turns it on, for its aiming ray.
        b.SetCollider(false);
        return b;
    }

    static void EquipDropOff(DropOffParts parts)
    {
        var shelf = parts.root.AddComponent<SepetAlmaYeri>();
        // The collider has to be on the shelf's root already; it is looked up here, not added.
        shelf.myCollider = parts.root.GetComponent<BoxCollider>();
        shelf.unlemObj = parts.exclamation;
        shelf.unlockItems = new[] { parts.extras };
        shelf.highlighters = Outlines(parts.body);
        shelf.engelIndicator = parts.marker.AddComponent<EngelIndicator>();
        // These switch while playing: drawn as moving parts, so a switch never rebuilds the merged store.
        foreach (var part in new[] { parts.exclamation.gameObject, parts.extras }.Concat(parts.locks))
            if (part != null) Kit.Dynamic(part);
    }

    /// <summary>
    /// These places get only a position; index and locked are not set, unlike on the drop-off
    /// shelf.
    /// </summary>
    static void EquipHandOver(HandOverParts parts)
    {
        var shelf = parts.root.AddComponent<TeslimYeri>();
        shelf.aiStayPose = parts.aiStayPose;
        shelf.basketPositions = parts.slots.Select(s => new BasketPosition { position = s }).ToArray();
        shelf.highlighters = Outlines(parts.body);
        shelf.engelIndicator = parts.marker.AddComponent<EngelIndicator>();
    }

    static void BuildMachines(Transform machines, Transform templates)
    {
        var go = new GameObject("MachineManagement");
        // The registry must sit below this node: the dry-cleaning setup searches the node's
        // children for it, which is also why that setup runs later.
        go.transform.SetParent(machines, false);
        var registry = go.AddComponent<MachineManagement>();
        // The skin is also the template's place in the array, so template 2 is built from
        // Washers[2] with WasherTunings[2]. ToArray runs the Select once, here; left lazy, every
        // enumeration would instantiate the machines again.
        registry.machinePrefabs = Enumerable.Range(0, MachineSkins).Select(s => EquipWasher(Washers[s].Instantiate(templates), s)).ToArray();
        registry.kurutmaPrefabs = Enumerable.Range(0, MachineSkins).Select(s => EquipDryer(Dryers[s].Instantiate(templates), s)).ToArray();
        registry.starterWasherSpot = Spot("StarterWasher", StoreLayout.StarterWasher, go.transform);
        registry.starterDryerSpot = Spot("StarterDryer", StoreLayout.StarterDryer, go.transform);
    }

    /// <summary>A marker node at a world pose.</summary>
    internal static Transform Spot(string name, Pose pose, Transform parent)
    {
        var t = Kit.Node(name, parent).transform;
        pose.Apply(t);
        return t;
    }

    /// <summary>
    /// Sets what only a washer has, then leaves the common wiring to EquipMachine.
    /// </summary>
    static WashingMachine EquipWasher(MachineParts parts, int skin)
    {
        var w = parts.root.AddComponent<WashingMachine>();
        var tuning = WasherTunings[skin];
        w.myType = InteractableType.MACHINE;
        w.timerMax = tuning.timerMax;
        w.orijinalFiyat = tuning.orijinalFiyat;
        // The starting sale price is 15 % above the cost: a cost of 10 gives 11.5.
        w.satisFiyati = tuning.orijinalFiyat * 1.15f;
        w.stopPos = parts.stand;
        w.camasir = parts.laundry;
        EquipMachine(w, parts, skin, tuning);
        // PlayLoad runs now and adds its audio source; only the action it returns waits for the
        // machine to start.
        w.onMakineCalisti.AddPersistentListener(PlayLoad(parts.root));
        return w;
    }

    /// <summary>
    /// Follows the washer's steps, but the stand becomes the customer's place and the load sound
    /// hangs on OnStarted.
    /// </summary>
    static KurutmaMachine EquipDryer(MachineParts parts, int skin)
    {
        var k = parts.root.AddComponent<KurutmaMachine>();
        var tuning = DryerTunings[skin];
        k.myType = InteractableType.KURUTUCU;
        k.timerMax = tuning.timerMax;
        k.musteriStayPos = parts.stand;
        EquipMachine(k, parts, skin, tuning);
        k.OnStarted.AddPersistentListener(PlayLoad(parts.root));
        return k;
    }

    /// <summary>
    /// Works through the shared base class, so a change here reaches both washers and dryers.
    /// </summary>
    static void EquipMachine(LaundryMachine m, MachineParts parts, int skin, MachineTuning tuning)
    {
        m.skin = (MachineSkin)skin;
        m.maxCalismaTime = tuning.maxCalismaTime;
        m.Price = tuning.price;
        // Selling starts at the full purchase price: a price of 150 gives 150 back.
        m.sellPrice = tuning.price;
        m.kapak = parts.door;
        (m.uyari_sari, m.uyari_yesil, m.uyari_mavi) = (parts.yellow, parts.green, parts.blue);
        (m.donePanel, m.bozukObj, m.unlemImg) = (parts.done, parts.broken, parts.tutorialMark);
        m.timerText = parts.timer;
        m.posForTamir = parts.repairPoint;
        // The door is outlined separately from the body because it is an object of its own.
        m.highlighters = Outlines(parts.body, parts.door.gameObject);
        m.engelIndicator = parts.marker.AddComponent<EngelIndicator>();

        m.animator = parts.root.AddComponent<Animator>();
        m.animator.AddParameter("baslat", AnimatorControllerParameterType.Bool);
        var drum = parts.root.AddComponent<MachineDrum>();
        // The drum reads the same animator as the machine, so a parameter set by the machine is
        // visible to the drum.
        drum.animator = m.animator;
        drum.drum = parts.drum;

        // The hum loops on its own node, which the machine holds as machineSound, so it can be
        // switched without touching the root. The finishing sound sits on the root and does not
        // depend on that node.
        var loop = parts.sound.AddComponent<AudioSource>();
        loop.clip = SoundSet.Clip(SoundSet.MachineHum);
        loop.loop = true;
        loop.volume = 0.12f;
        m.machineSound = parts.sound;
        var done = parts.root.AddComponent<AudioSource>();
        // Without this the finishing sound would play as soon as the machine becomes active.
        done.playOnAwake = false;
        done.clip = SoundSet.Clip(SoundSet.MachineDone);
        done.volume = 0.7f;
        m.completeSound = done;
    }

    /// <summary>
    /// Adds one source per machine and returns a listener that captures it with the clip, so the
    /// clip is looked up once and not at each start.
    /// </summary>
    static Action PlayLoad(GameObject machine)
    {
        var source = machine.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var clip = SoundSet.Clip(SoundSet.MachineLoad);
        return () =>
        {
            // The event can fire while the machine is inactive, hence the check. PlayOneShot lets
            // a new sound overlap one still playing.
            if (source.isActiveAndEnabled) source.PlayOneShot(clip, 0.8f);
        };
    }

    // The basket in the hands sits low at the right of the view, its laundry towards the eye, and slides up from below.
    public static readonly Vector3 HoldPoint = new(0.3f, -0.55f, 1.0f);
    /// <summary>
    /// Relative to the hold node, not the camera, so it turns with that node's tilt: half a unit
    /// lower and 0.2 further back along its own axes.
    /// </summary>
    public static readonly Vector3 RearPoint = new(0f, -0.5f, -0.2f);

    /// <summary>
    /// Passes the panel's slots and stages to the inventory and creates the two basket poses under
    /// the camera, so a held basket follows the view.
    /// </summary>
    static void BuildHotbar(EPlayer player, HotbarPanel hotbar)
    {
        var inventory = new GameObject("InventoryManager").AddComponent<InventoryManager>();
        inventory.slots = hotbar.slots;
        inventory.slotsYikamaParts = hotbar.slotStages;
        inventory.emptyButton = hotbar.dropButton;
        inventory.yikamaPart = hotbar.heldStages;
        var hold = Kit.Node("sepetPosition", player.camera!.transform, HoldPoint);
        hold.transform.localRotation = Quat.Euler(-28f, -18f, 0f);
        inventory.sepetPosition = hold.transform;
        inventory.sepetGeridekiPosition = Kit.Node("sepetGeridekiPosition", hold.transform, RearPoint).transform;
    }

    /// <summary>
    /// Both wrench models share one hand node and the same origin, so swapping them does not shift
    /// the wrench. The second starts inactive.
    /// </summary>
    static void BuildWrench(EPlayer player)
    {
        var wrench = new GameObject("BoruAnahtari").AddComponent<BoruAnahtari>();
        var hand = Kit.Node("tamirMeshOnCharacter", player.camera!.transform, new Vector3(0.25f, -0.3f, 0.6f));
        wrench.tamirMesh = Kit.Part("tamirMesh", hand.transform, Vector3.Zero, StoreModels.Wrench(false));
        wrench.tamirMeshKapali = Kit.Part("tamirMeshKapali", hand.transform, Vector3.Zero, StoreModels.Wrench(true), active: false);
        // Hides both models at once; neither shows until this node is switched on, whatever its
        // own state.
        hand.SetActive(false);
        wrench.tamirMeshOnCharacter = hand;
    }

    /// <summary>Outlines the parts while their object is focused.</summary>
    internal static Portable[] Outlines(params GameObject[] parts) => parts.Select(part =>
    {
        // The effect is added disabled, so nothing is outlined at the start. ToArray makes this
        // run once per part; a lazy result would add both components again on every enumeration.
        part.AddComponent<OutlineFx>().enabled = false;
        return part.AddComponent<Portable>();
    }).ToArray();
}
