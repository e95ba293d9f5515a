using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The registry of the store's washers and dryers: restores them from their records at start, saves them, finds
/// machines for customers and the worker, and holds the templates per model.
/// </summary>
public class MachineManagement : SceneSingleton<MachineManagement>
{
    public List<WashingMachine> activeMachineList = new();
    public WashingMachine[] machinePrefabs = Array.Empty<WashingMachine>();
    public KurutmaMachine[] kurutmaPrefabs = Array.Empty<KurutmaMachine>();
    public List<KurutmaMachine> activeKurutmaMachneList = new();
    public GameObject? panel_kurutma_makineleri;
    public MachineBt[] machineBts = Array.Empty<MachineBt>();
    public WashingMachine? selectedMachine;
    public DryCleaningMachine? activeDRYMachine;
    /// <summary>Where a new game's first washer and first dryer stand.</summary>
    public Transform? starterWasherSpot, starterDryerSpot;
    // Machines standing in the scene itself (none in the store: a new game's machines are records too).
    int sceneWashers, sceneDryers;

    protected override void Start()
    {
        WriteStarterRecords();
        sceneWashers = Restore(activeMachineList, machinePrefabs, "Machine{0}_skin", () => PrefManager.totalMachine, n => PrefManager.totalMachine = n);
        sceneDryers = Restore(activeKurutmaMachneList, kurutmaPrefabs, "Kurutma{0}_skin", () => PrefManager.totalKurutma, n => PrefManager.totalKurutma = n);
    }

    /// <summary>
    /// A machine unpacked and put down joins its list, with the wear-key number the restore gives its list position
    /// after a restart; the caller's saving point writes its record.
    /// </summary>
    public void Register(LaundryMachine machine)
    {
        switch (machine)
        {
            case WashingMachine w: Join(activeMachineList, w, sceneWashers); break;
            case KurutmaMachine k: Join(activeKurutmaMachneList, k, sceneDryers); break;
        }
    }

    static void Join<T>(List<T> list, T machine, int inScene) where T : LaundryMachine
    {
        if (!list.Contains(machine)) list.Add(machine);
        machine.OnMachineInstantiated(inScene + list.Count, true);
    }

    // A new game's machines are records like any other, so a sold one stays sold.
    void WriteStarterRecords()
    {
        if (Prefs.HasKey("totalMachine") || Prefs.HasKey("totalKurutmaa")) return;
        WriteStarter("Machine0", "Machine0_skin", starterWasherSpot);
        WriteStarter("Dryerr0", "Kurutma0_skin", starterDryerSpot);
        PrefManager.totalMachine = starterWasherSpot != null ? 1 : 0;
        PrefManager.totalKurutma = starterDryerSpot != null ? 1 : 0;
        GameManager.SaveNow();
    }

    static void WriteStarter(string prefix, string skinKey, Transform? spot)
    {
        if (spot == null) return;
        LaundryMachine.WritePose(prefix, spot.position, spot.eulerAngles);
        Prefs.SetInt(skinKey, (int)MachineSkin.SKIN_1);
    }

    /// <returns>How many machines of the kind stood in the scene.</returns>
    int Restore<T>(List<T> list, T[] templates, string skinKey, Func<int> storedCount, Action<int> setCount) where T : LaundryMachine
    {
        var found = FindObjectsOfType<T>();
        for (int i = 0; i < found.Count; i++)
        {
            list.Add(found[i]);
            found[i].OnMachineInstantiated(i, false);
            Prefs.SetInt(string.Format(skinKey, i), (int)found[i].skin);
        }
        if (storedCount() < list.Count) setCount(list.Count);
        int n = found.Count;
        for (int i = 0; i < storedCount(); i++)
        {
            if (i >= list.Count)
            {
                var copy = Copy(templates, Prefs.GetInt(string.Format(skinKey, i), 0), i);
                if (copy == null) break;
                copy.OnMachineInstantiated(n + 1 + i, false);
                list.Add(copy);
                copy.gameObject.SetActive(true);
            }
            list[i].LoadData(i);
        }
        return n;
    }

    T? Copy<T>(T[] templates, int skin, int record) where T : LaundryMachine
    {
        if (templates.Length == 0)
        {
            Debug.LogError($"No {typeof(T).Name} template: record {record} cannot be restored.");
            return null;
        }
        if (skin < 0 || skin >= templates.Length)
        {
            Debug.LogWarning($"{typeof(T).Name} record {record}: model {skin} has no template, restored as model {Math.Clamp(skin, 0, templates.Length - 1)}.");
            skin = Math.Clamp(skin, 0, templates.Length - 1);
        }
        return Instantiate(templates[skin], transform.parent);
    }

    /// <summary>Every washer and dryer record in list order, then the counts; older records beyond them stay.
    /// The saving point that calls it flushes them all in one transaction, so a kill never leaves half a family.</summary>
    public void SaveMachines()
    {
        for (int i = 0; i < activeMachineList.Count; i++) activeMachineList[i].WriteRecord(i);
        PrefManager.totalMachine = activeMachineList.Count;
        for (int i = 0; i < activeKurutmaMachneList.Count; i++) activeKurutmaMachneList[i].WriteRecord(i);
        PrefManager.totalKurutma = activeKurutmaMachneList.Count;
    }

    /// <summary>Rewrites one registered machine's record (its wear changed).</summary>
    public void SaveMachine(LaundryMachine machine)
    {
        int i = machine switch
        {
            WashingMachine w => activeMachineList.IndexOf(w),
            KurutmaMachine k => activeKurutmaMachneList.IndexOf(k),
            _ => -1,
        };
        if (i >= 0) machine.SaveData(i);
    }

    public bool IsMakineMusait() => activeMachineList.Exists(m => !m.isBussy);

    public WashingMachine? UygunMakineyiGetir() => activeMachineList.Find(m => !m.isBussy);

    public KurutmaMachine? UygunKurutmaGetir() => activeKurutmaMachneList.Find(k => !k.isBozuk && (!k.isBussy || k.isFinished));

    /// <summary>The busy dryer (finished ones too) that is done soonest; the first of equal ones.</summary>
    public KurutmaMachine? EnYakinKurutmaGetir()
    {
        KurutmaMachine? best = null;
        foreach (var k in activeKurutmaMachneList)
            if (k.isBussy && (best == null || k.timer < best.timer)) best = k;
        return best;
    }

    // Dryer-choice panel ----------------------------------------------------------------------

    public void OpenKurutmaMachinePanel()
    {
        panel_kurutma_makineleri?.SetActive(true);
        InitKurutmaMachines();
    }

    public void InitKurutmaMachines()
    {
        for (int i = 0; i < machineBts.Length; i++)
        {
            bool listed = i < activeKurutmaMachneList.Count;
            machineBts[i].gameObject.SetActive(listed);
            if (listed) machineBts[i].Init(!activeKurutmaMachneList[i].isBussy, activeKurutmaMachneList[i]);
        }
    }

    public void CloseKurutmaMachinePanel() => panel_kurutma_makineleri?.SetActive(false);

    public void OpenMachineBT(KurutmaMachine? machine)
    {
        CloseKurutmaMachinePanel();
        selectedMachine?.CamasirTopla(machine);
    }
}

/// <summary>One button of the dryer-choice panel.</summary>
public class MachineBt : Component
{
    public Button? okBt;
    public Button? busyBt;
    public TextLabel? txt;
    public KurutmaMachine? kurutmaMachine;

    protected override void Start() => okBt?.onClick.AddListener(OnClick);

    public void Init(bool isOk, KurutmaMachine kM)
    {
        kurutmaMachine = kM;
        okBt?.gameObject.SetActive(isOk);
        busyBt?.gameObject.SetActive(!isOk);
    }

    public void OnClick() => MachineManagement.instance?.OpenMachineBT(kurutmaMachine);
}

/// <summary>The repair wrench: its look by the wrenches owned, and the wrench in the player's hand during a repair.</summary>
public class BoruAnahtari : SceneSingleton<BoruAnahtari>
{
    public GameObject? tamirMesh;
    public GameObject? tamirMeshKapali;
    public GameObject? tamirMeshOnCharacter;
    public bool tamirBasladi;
    public Transform? finalPos;

    public static int boruCount
    {
        get => Prefs.GetInt("boruCount", 1);
        set => Prefs.SetInt("boruCount", value);
    }

    protected override void Start() => Control();

    public void Control()
    {
        bool owned = boruCount != 0;
        tamirMesh?.SetActive(owned);
        tamirMeshKapali?.SetActive(!owned);
    }

    protected override void LateUpdate()
    {
        if (tamirBasladi && finalPos != null) Follow(finalPos);
    }

    public void TamirBasladi(Transform finl) => Follow(finl);

    void Follow(Transform target) => tamirMeshOnCharacter?.transform.SetPositionAndRotation(target.position, target.rotation);

    public void TamirBitti()
    {
        if (tamirMeshOnCharacter == null) return;
        tamirMeshOnCharacter.transform.localPosition = Vector3.Zero;
        tamirMeshOnCharacter.SetActive(false);
    }

    public void TamirAletiniGeriGonder()
    {
        if (tamirMeshOnCharacter != null) tamirMeshOnCharacter.transform.localPosition = Vector3.Zero;
    }

    public void TamirCalistir() => tamirMeshOnCharacter?.SetActive(true);

    public void TamirBitir() => tamirMeshOnCharacter?.SetActive(false);
}
