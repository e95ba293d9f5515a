using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The store scene, shared by the desktop and the tests: the managers first (so they exist before any other
/// object is enabled), then the HUD, then the store itself, then the player and the store objects the day needs.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>What the focus ray sees: the interactables, with walls in the way.</summary>
    public const int InteractMask = 1 << StoreLayers.Interactable | 1 << StoreLayers.Wall;
    /// <summary>What the player stands on and stands up against.</summary>
    public const int GroundMask = 1 << StoreLayers.Ground | 1 << StoreLayers.Wall;

    static IEnumerable<float> Build()
    {
        var hubObject = new GameObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        var garbage = new GameObject("Garbage");
        garbage.transform.SetParent(hubObject.transform, false);
        garbage.transform.localPosition = new System.Numerics.Vector3(0f, -50f, 0f);
        hub.garbagePos = garbage.transform;

        var managers = new GameObject("Managers");
        var licenses = managers.AddComponent<LicenseManager>();
        licenses.licenses = new[]
        {
            new License { licenseName = "Product License", licenseType = LicenseType.PRODUCT },
            new License { licenseName = "Laundry License", licenseType = LicenseType.LAUNDRY },
            new License { licenseName = "Ironing License", licenseType = LicenseType.IRONING },
            new License { licenseName = "Dry Cleaning License", licenseType = LicenseType.DRY_CLEANING },
        };
        var settings = managers.AddComponent<GameSettings>();
        settings.interactLayer = InteractMask;
        settings.groundLayer = GroundMask;
        var day = managers.AddComponent<DayController>();
        managers.AddComponent<StringManager>();
        managers.AddComponent<DynamicRenderScale>();
        var ui = managers.AddComponent<UIManager>();
        // Before the store: its cleaning points list themselves with it as they are shown.
        var cleaning = managers.AddComponent<TemizlikManager>();
        yield return 0.15f;

        var hud = HudBuilder.Build(ui, settings, day);
        yield return 0.3f;

        // The heavy step: scenery, colliders, the walkable floor and the fixed objects.
        var store = StoreBuilder.Build();
        // The player's camera is the one main camera.
        EngineObject.DestroyImmediate(store.mainCamera.gameObject);
        yield return 0.85f;

        ProductScene.Build(managers, store);
        SupplyScene.Build(managers, store, ui, licenses);
        hub.freemoneyIndicators = GiftMarkers.Build(store, hud);

        var start = store.playerStart;
        var player = PlayerBuilder.Build(start.position, start.eulerAngles.Y);
        // The tutorial starts and ends the guide line; it runs from the player's feet.
        var guideLine = EPath.Create(player.transform);
        store.root.AddComponent<BuiltStore>().refs = store;
        WireStore(store, day);
        WireLicences(licenses, store.licensed);
        FloorObjects.Build(store, player, settings, ui);
        DeskObjects.Build(store.desk, settings, ui);
        CustomerObjects.Build(store);
        IroningObjects.Build(store, hud);
        // After the other store objects: every solid they added is an obstacle to a carried piece.
        GrowthObjects.Build(store, hub, licenses, player, settings, ui);
        ServiceObjects.Build(day, store);
        StaffObjects.Build(store.staff, hud.staff);
        BinObject.Equip(store.supply.bin);
        CleaningObjects.Build(cleaning, store, player, hud.cleaning);
        DryCleaningObjects.Build(store, hud);
        TutorialObjects.Build(store, hud, guideLine);
        yield return 1f;
    }

    // The ironing area shows with its licence and hides without it, its barrier going once the licence is owned; the
    // reaction runs again at every purchase, harmlessly. The dry-cleaning area is its manager's to switch.
    static void WireLicences(LicenseManager licenses, LicensedAreas areas)
    {
        var ironing = areas.ironing;
        licenses.objects_license_ironing = new GameObject?[] { ironing.opened };
        licenses.onIroningLicenseOpened.Add(() => ironing.locked.SetActive(false));
    }

    static void WireStore(StoreRefs store, DayController day)
    {
        var night = new GameObject("NightLook");
        day.dd = night.AddComponent<NightLook>();

        // The sign's own collider (on the interactable layer) takes the focus ray.
        var bt = store.street.openSign.AddComponent<OpenCloseBt>();
        bt.myType = InteractableType.STORE_ON_OFF;
        day.openedMesh = store.street.openFace;
        day.closedMesh = store.street.closedFace;

        new GameObject("PositionManager").AddComponent<PositionManager>().kasaPosition = store.desk.playerKasaPos;
    }
}
