using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The dry-cleaning area in the store scene: the manager switching its locked and opened looks, the machine (registered
/// with the machine registry), the speed-up station with its hint and offer, and the licence placeholder on the barrier.
/// Runs after the machine registry is built.
/// </summary>
public static class DryCleaningObjects
{
    /// <summary>The service's cost, the base of its price slider.</summary>
    public const float ServiceCost = 10f;
    public const float PurchasePrice = 500f;
    /// <summary>How long the price popup stays over the machine after a job.</summary>
    public const float PricePopupSeconds = 3f;

    public static DryCleaningManager Build(StoreRefs store, Hud hud)
    {
        var area = store.licensed;

        var go = new GameObject("DryCleaningManager");
        go.transform.SetParent(store.root.transform, false);
        var manager = go.AddComponent<DryCleaningManager>();
        manager.lockedObjects = new GameObject?[] { area.dryCleaning.locked };
        manager.openedObjects = new GameObject?[] { area.dryCleaning.opened };
        manager.success = Sparkles(go.transform, area.dryCleaningStay.position);

        var machine = EquipMachine(area);
        store.floor.machines.GetComponentInChildren<MachineManagement>(true)!.activeDRYMachine = machine;
        var station = EquipSpeedUp(area.dryCleaningSpeedUp, hud.hints.speedUp);
        // The station offers its speed-up while a job counts down.
        machine.OnStarted.AddPersistentListener(station.OnMusteriGeldi);
        machine.OnKapat.AddPersistentListener(station.OnMusteriGitti);
        EquipPlaceholder(area.dryCleaning.locked);
        return manager;
    }

    static ParticleBurst Sparkles(Transform parent, Vector3 floor)
    {
        var fx = Kit.Node("success", parent);
        fx.transform.position = floor + new Vector3(0f, 1.2f, 0.4f);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.color = Palette.LightYellow;
        burst.speed = 3.5f;
        burst.lifetime = 1.4f;
        burst.size = 0.08f;
        burst.spread = 0.9f;
        return burst;
    }

    static DryCleaningMachine EquipMachine(LicensedAreas area)
    {
        var root = area.dryCleaningMachine;
        var t = root.transform;
        var m = root.AddComponent<DryCleaningMachine>();
        m.myType = InteractableType.NONE;
        m.info_name = "Dry cleaning price";
        m.machinIndex = 0;
        m.orijinalFiyat = ServiceCost;
        m.myPrice = PurchasePrice;
        m.stayPose = area.dryCleaningStay;
        m.elbiseToplaPose = area.dryCleaningCollect;
        m.timerUI = t.Find("timer/timerUI")!.GetComponent<TextMesh>();
        m.sepetim = t.Find("sepetim")!.gameObject;
        m.fiyatPanel = t.Find("fiyatPanel")!.gameObject;
        m.fiyatText = t.Find("fiyatPanel/fiyatText")!.GetComponent<TextMesh>();
        m.fiyatPanel.AddComponent<AutoHide>().seconds = PricePopupSeconds;
        m.highlighters = FloorObjects.Outlines(t.Find("Body")!.gameObject);

        m.m_Animator = root.AddComponent<Animator>();
        m.m_Animator.AddParameter(DryCleaningMachine.RunningParam, AnimatorControllerParameterType.Bool);
        var drum = root.AddComponent<MachineDrum>();
        drum.animator = m.m_Animator;
        drum.parameter = DryCleaningMachine.RunningParam;
        drum.drum = t.Find("tambur");
        var sound = t.Find("machineSound")!.gameObject;
        var hum = sound.AddComponent<AudioSource>();
        hum.clip = SoundSet.Clip(SoundSet.MachineHum);
        hum.loop = true;
        hum.volume = 0.12f;
        drum.sound = sound;
        var done = root.AddComponent<AudioSource>();
        done.playOnAwake = false;
        done.clip = SoundSet.Clip(SoundSet.MachineDone);
        done.volume = 0.7f;
        m.OnKapat.AddPersistentListener(() =>
        {
            if (done.isActiveAndEnabled) done.Play();
        });

        return m;
    }

    static YeniMekanikHizlandirici EquipSpeedUp(GameObject go, GameObject offer)
    {
        var station = go.AddComponent<YeniMekanikHizlandirici>();
        station.myType = InteractableType.NONE;
        station.info_name = "Speed up";
        station.panel_mekanik = offer;
        station.hizlandiriciImage = Kit.Part("hizlandiriciImage", go.transform, new Vector3(0f, 1.6f, 0.05f),
            StoreModels.Exclamation(Palette.LightYellow), active: false);
        station.highlighters = FloorObjects.Outlines(go);
        return station;
    }

    // The barrier across the locked area is the placeholder: the look finds it, and it still stops the player.
    static void EquipPlaceholder(GameObject barrier)
    {
        barrier.layer = StoreLayers.Interactable;
        var placeholder = barrier.AddComponent<UnlockDry>();
        placeholder.myType = InteractableType.NONE;
        placeholder.info_name = "Get the dry cleaning license";
        placeholder.highlighters = FloorObjects.Outlines(barrier);
    }
}
