using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game;

/// <summary>
/// Growing and rearranging the store in the scene: what a carried piece may not overlap (the store's solids, the
/// ground outside the open store), the placement values of washers, dryers and shelves, and the repair button's hold.
/// </summary>
public static class GrowthObjects
{
    /// <summary>What the carry ray measures the distance to: floors and walls, never the carried piece or a trigger.</summary>
    public const int TransformRayMask = 1 << StoreLayers.Ground | 1 << StoreLayers.Wall;
    /// <summary>What the stacking ray finds machines on.</summary>
    public const int StackRayMask = 1 << StoreLayers.Interactable;
    /// <summary>A piece sells for this share of what it costs.</summary>
    public const float SellShare = 0.5f;
    public static readonly Color PlaceAllowed = new(0.15f, 0.95f, 0.35f), PlaceBlocked = new(1f, 0.18f, 0.15f);

    public static void Build(StoreRefs store, GameManager hub, LicenseManager licenses, EPlayer player, GameSettings settings, UIManager ui)
    {
        settings.TransformRayLayer = TransformRayMask;
        settings.ignoreLayer = StackRayMask;
        // A carried piece reads at a glance: green where it may stand, red where it may not.
        settings.moveOnMat = PlaceAllowed;
        settings.moveOffMat = PlaceBlocked;
        TagObstacles(store.root.transform);
        BuildOutside(store, hub);
        // The scene is still being built: its managers are found by their place, not by their instances.
        if (store.floor.machines.GetComponentInChildren<MachineManagement>(true) is { } machines)
        {
            foreach (var m in machines.machinePrefabs) EquipMachine(m);
            foreach (var m in machines.kurutmaPrefabs) EquipMachine(m);
        }
        if (store.root.GetComponentInChildren<ShelfManager>(true) is { } shelves)
        {
            shelves.restockPrefabs = shelves.restockPrefabs.Select((prefab, skin) => new Prefab(prefab.name, () =>
            {
                var go = prefab.Instantiate();
                if (go.GetComponent<Shelf>() is { } shelf) EquipShelf(shelf);
                return go;
            })).ToArray();
        }
        if (store.floor.starterShelf.root.GetComponent<Shelf>() is { } starter) EquipShelf(starter);
        ControlTriggers.Register(ui.bt_tamir, _ => player.OnEnter_TamirBt(), _ => { }, _ => player.OnExit_TamirBt());
        BuildExpansions(store);
        EquipUpgradeRack(store.supply.upgradeRack);
        hub.storeNameChanger = EquipNameSign(store.street.nameSign, ui.hud.rename);
        GateLaundry(store.floor, licenses);
        var pages = ui.hud.market.pages;
        GrowthCards.Build(pages.licenses, pages.growth, pages.supply);
    }

    // Each expansion's locked look goes, and its opened parts show, once it is bought.
    static void BuildExpansions(StoreRefs store)
    {
        foreach (var (index, gated) in store.expansions)
        {
            var item = gated.locked.AddComponent<GrowthItem>();
            item.index = index;
            item.acilacakObjeler = new GameObject?[] { gated.opened };
        }
    }

    static void EquipUpgradeRack(GameObject rack)
    {
        var r = rack.AddComponent<UpgradeRack>();
        r.info_name = "Store expansions";
        r.highlighters = new[] { Outline(rack.transform.Find("Body")!.gameObject) };
    }

    // The board above the door: tapping it opens the rename panel.
    static StoreNameChanger EquipNameSign(TextMesh text, RenamePanel panel)
    {
        var board = text.transform.parent!.gameObject;
        Solids.Solid(board, Vector3.Zero, new Vector3(6.6f, 0.8f, 0.12f), StoreLayers.Interactable, obstacle: false);
        var sign = board.AddComponent<StoreNameChanger>();
        sign.textMesh = text;
        sign.panel = panel.panel;
        sign.inputField = panel.input;
        panel.confirm.onClick.AddPersistentListener(sign.OnNameChanged);
        panel.cancel.onClick.AddPersistentListener(sign.ClosePanel);
        // Enter at the end of the typing confirms, as the OK button does.
        panel.input.onEndEdit.AddPersistentListener(_ =>
        {
            if (panel.panel.activeSelf && Input.GetKeyDown(KeyCode.Return)) sign.OnNameChanged();
        });
        return sign;
    }

    /// <summary>
    /// Until the laundry licence is bought, the drop-off and pick-up counters are closed: a board over each sign says
    /// the licence is needed. With the licence the boards go and the counters' open lights show.
    /// </summary>
    static void GateLaundry(LaundryFloor floor, LicenseManager licenses)
    {
        var closed = new List<GameObject>();
        var open = new List<GameObject?>();
        foreach (var counter in new[] { floor.dropOffShelf, floor.handOverShelf })
        {
            var board = Kit.Node("LaundryLicenseRequired", counter.transform, 0f, 1.78f, -0.13f);
            board.Draw(new Model("LicenceBoard").Box(0, 0, 0, 1.5f, 0.34f, 0.03f, Palette.Locked, "board"));
            Kit.Label(board.transform, "licence", "LAUNDRY LICENSE", new Vector3(0f, 0.07f, 0.02f), 0.1f, Palette.Plastic);
            Kit.Label(board.transform, "required", "REQUIRED", new Vector3(0f, -0.08f, 0.02f), 0.08f, Palette.Plastic);
            closed.Add(board);
            var light = Kit.Node("LaundryOpen", counter.transform, 0.62f, 1.78f, -0.12f);
            light.Draw(new Model("OpenLight").Ball(0, 0, 0, 0.09f, Palette.Open, "lamp", emissive: true));
            light.SetActive(false);
            open.Add(light);
        }
        licenses.objects_license_laundry = licenses.objects_license_laundry.Concat(open).ToArray();
        licenses.onLaundryLicenseOpened.Add(() => closed.ForEach(b => b.SetActive(false)));
    }

    static Portable Outline(GameObject part)
    {
        part.AddComponent<OutlineFx>().enabled = false;
        return part.AddComponent<Portable>();
    }

    /// <summary>A piece sells for a share of what the computer store asks for its kind and model.</summary>
    public static float SellPrice(string kind, int skin)
    {
        var list = kind switch
        {
            MarketItem.WasherKind => FurnitureCatalogue.Washers,
            MarketItem.DryerKind => FurnitureCatalogue.Dryers,
            _ => FurnitureCatalogue.Shelves,
        };
        return MathF.Round(list[Math.Clamp(skin, 0, list.Length - 1)].price * SellShare);
    }

    // Every solid of the store (walls, counters, fixed furniture, templates) is an obstacle to a carried piece.
    static void TagObstacles(Transform root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(true))
            if (!c.isTrigger && c.gameObject.layer != StoreLayers.Ground) c.gameObject.tag = InteractableObject.EngelTag;
    }

    /// <summary>
    /// The ground around the open store: the street, beyond the side and back walls, and the floor of every expansion
    /// not bought yet. They are obstacle markers, so they exist only while something is carried.
    /// </summary>
    static void BuildOutside(StoreRefs store, GameManager hub)
    {
        const float H = L.WallThickness * 0.5f, Far = 60f, Low = -1f, High = 4f;
        var parent = Kit.Node("PlacementBounds", store.root.transform).transform;
        Area("Street", parent, L.StreetMinX - Far, L.RoadMinZ - Far, L.StreetMaxX + Far, L.RoomMinZ - H);
        Area("LeftOfStore", parent, L.StreetMinX - Far, L.RoomMinZ - H, L.RoomMinX - H, Far);
        Area("BehindStore", parent, L.RoomMinX - H, L.RoomMaxZ + H, L.RoomMaxX + H, Far);
        Area("BehindExpansions", parent, L.RoomMaxX + H, L.Expansion1MaxZ + H, L.StreetMaxX + Far, Far);
        Area("RightOfStore", parent, L.Expansion0MaxX + H, L.RoomMinZ - H, L.StreetMaxX + Far, L.Expansion1MaxZ + H);
        foreach (var e in L.Expansions)
            if (store.expansions.TryGetValue(e.index, out var gated))
                Area("Unbought" + e.index, gated.locked.transform, e.floor.minX + L.WallThickness, e.floor.minZ, e.floor.maxX, e.floor.maxZ);

        void Area(string name, Transform under, float x0, float z0, float x1, float z1)
        {
            var go = Kit.Node(name, under);
            go.transform.position = new Vector3((x0 + x1) * 0.5f, (Low + High) * 0.5f, (z0 + z1) * 0.5f);
            Solids.Trigger(go, Vector3.Zero, new Vector3(x1 - x0, High - Low, z1 - z0));
            go.tag = InteractableObject.EngelTag;
            var marker = go.AddComponent<EngelIndicator>();
            go.SetActive(false);
            hub.engelIndicatorList.Add(marker);
        }
    }

    /// <summary>A washer or dryer template: stackable on another machine, with a contact area on its own top.</summary>
    static void EquipMachine(LaundryMachine m)
    {
        m.tag = InteractableObject.EngelTag;
        m.UstKatAcik = true;
        m.ustkatYPose = L.MachineSize.Y;
        m.offsetY = L.FloorY;
        m.sellPrice = SellPrice(m.ItemName, (int)m.skin);
        var top = m.transform.Find("UstKatTemas");
        if (top == null) return;
        // Just above the body, so it never touches its own machine or one standing beside it.
        Solids.Trigger(top.gameObject, new Vector3(0f, 0.1f, 0f), new Vector3(L.MachineSize.X * 0.8f, 0.16f, L.MachineSize.Z * 0.8f));
        top.gameObject.tag = InteractableObject.UstKatTemasTag;
    }

    static void EquipShelf(Shelf shelf)
    {
        shelf.tag = InteractableObject.EngelTag;
        shelf.offsetY = L.FloorY;
        shelf.sellPrice = SellPrice(MarketItem.ShelfKind, (int)shelf.skin);
    }
}
