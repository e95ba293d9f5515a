using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A washer's or dryer's model: stored in its record and the index of its template.</summary>
public enum MachineSkin { SKIN_1 = 0, SKIN_2 = 1, SKIN_3 = 2, SKIN_4 = 3, SKIN_5 = 4 }

/// <summary>
/// What washers and dryers share: lights, countdown label, door, wear and breaking, the durability pop-up and the floor
/// marker. Each machine keeps its own rules of loading, focus and use.
/// </summary>
public abstract class LaundryMachine : InteractableObject, ISavable, IMarketItem, IPortable
{
    public bool isSelling;
    public GameObject? machineSound;
    public AudioSource? completeSound;
    public MachineSkin skin;
    public Transform? kapak;
    public Animator? animator;
    public GameObject? unlemImg;
    public GameObject? donePanel;
    public float timer;
    public float timerMax;
    public bool startedd;
    public Basket? currentBasket;
    public TextMesh? timerText;
    public GameObject? uyari_sari, uyari_yesil, uyari_mavi;
    public int myIndex;
    public int maxCalismaTime = 2;
    public UIEvent bozuldugunda = new();
    public UIEvent onTamirEdildi = new();
    public bool isBozuk;
    public GameObject? bozukObj;
    public int toplamCalisma;

    /// <summary>The start of this kind's numbered wear key.</summary>
    protected abstract string WearKey { get; }

    public abstract string ItemName { get; }
    public int Price { get; set; }
    public int SkinIndex => (int)skin;
    public void Buy() { }

    /// <summary>Writes this machine's record under <paramref name="indx"/> and flushes the store.</summary>
    public void SaveData(int indx)
    {
        WriteRecord(indx);
        GameManager.SaveNow();
    }

    /// <summary>The record's writes alone, for a save that flushes many records in one go.</summary>
    public abstract void WriteRecord(int indx);
    public abstract void LoadData(int indx);

    protected override void OnEnable() => FloorMarkers.Register(engelIndicator);
    protected override void OnDisable() => FloorMarkers.Unregister(engelIndicator);

    protected override void Start()
    {
        SetLights(yellow: false, green: true, blue: false);
        timerText?.gameObject.SetActive(false);
    }

    protected void SetLights(bool yellow, bool green, bool blue)
    {
        uyari_sari?.SetActive(yellow);
        uyari_yesil?.SetActive(green);
        uyari_mavi?.SetActive(blue);
    }

    /// <summary>The run's countdown, then the label; the end is seen in the frame after the timer passes zero.</summary>
    protected void CountDown()
    {
        if (!startedd) return;
        if (timer > 0f) timer -= Time.deltaTime * (DayController.instance?.timeCarpan ?? 1f);
        else Durdur();
        if (timerText != null) timerText.text = shownTimer.For(timer);
    }

    readonly CountdownLabel shownTimer = new();

    public abstract void Durdur();

    /// <summary>Minutes and seconds, each truncated toward zero; a run overshot by instant washing reads 00:00.</summary>
    public static string TimerLabel(float seconds)
    {
        float t = Math.Max(0f, seconds);
        return $"{(int)(t / 60f):00}:{(int)(t % 60f):00}";
    }

    protected void SetRunning(bool running)
    {
        animator?.SetBool("baslat", running);
        machineSound?.SetActive(running);
    }

    protected void ResetDoor()
    {
        if (kapak == null) return;
        kapak.DOKill();
        kapak.localRotation = System.Numerics.Quaternion.Identity;
    }

    protected static EPlayer? Player => EPlayer.instance;

    protected bool PlayerFocusesThis => Player != null && Player.focusedInteractableObj == this;

    /// <summary>Drops the player's focus when it rests on this machine.</summary>
    protected void LeavePlayerFocus(bool evenWhilePlacing)
    {
        var player = Player;
        if (player == null || player.focusedInteractableObj != this) return;
        if (!evenWhilePlacing && player.currentState == CharacterState.Yerlestirme) return;
        UnFokus();
        player.focusedInteractableObj = null;
        player.focused = false;
    }

    protected static Basket? HeldBasket =>
        Player?.currentState == CharacterState.CamasirModu ? InventoryManager.instance?.selectedBasket : null;

    protected static bool HotbarFull => InventoryManager.instance?.InventoryIsFull() ?? true;

    protected static void Notify(string text) => UIManager.instance?.ShowNotification(text);

    protected static void Hint(string text) => UIManager.instance?.ShowInterPanel(text);

    protected static void CloseHint() => UIManager.instance?.CloseInterPanel();

    // Durability pop-up -----------------------------------------------------------------------

    /// <summary>The move button and the durability pop-up with its text.</summary>
    protected void ShowMoveAndDurability()
    {
        Player?.transformButton?.gameObject.SetActive(true);
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.popup_tamir_capacity.SetActive(true);
        if (DurabilityText(toplamCalisma, maxCalismaTime) is { } text) ui.txt_tamir_capacity.text = text;
    }

    /// <summary>"Durability :" in green above 70 %, yellow above 40 %, red down to 0; nothing below 0.</summary>
    public static string? DurabilityText(int wear, int limit)
    {
        // Whole hundreds first, so a round share reads round (60 % worn leaves exactly 40).
        float d = 100f - wear * 100f / limit;
        string? colour = d > 70f ? "green" : d > 40f ? "yellow" : d >= 0f ? "red" : null;
        return colour == null ? null : "Durability :<color=" + colour + "> " + d.ToSmartString() + "%";
    }

    protected static void HideDurability()
    {
        var ui = UIManager.instance;
        if (ui != null && ui.popup_tamir_capacity.activeSelf) ui.popup_tamir_capacity.SetActive(false);
    }

    protected static bool MoveButtonShown => Player?.transformButton is { } b && b.gameObject.activeSelf;

    protected static void HideMoveButton() => Player?.transformButton?.gameObject.SetActive(false);

    // Wear and repair -------------------------------------------------------------------------

    public void OnMachineInstantiated(int index, bool yeniKondu)
    {
        myIndex = index;
        toplamCalisma = Prefs.GetInt(WearKey + index, 0);
        TamirControl();
    }

    public void TamirControl()
    {
        if (toplamCalisma < maxCalismaTime)
        {
            isBozuk = false;
            bozukObj?.SetActive(false);
        }
        else Boz();
        Prefs.SetInt(WearKey + myIndex, toplamCalisma);
    }

    public void Boz()
    {
        isBozuk = true;
        toplamCalisma = maxCalismaTime;
        bozukObj?.SetActive(true);
        bozuldugunda?.Invoke();
    }

    public void TamirEt()
    {
        isBozuk = false;
        bozukObj?.SetActive(false);
        toplamCalisma = 0;
        // A repaired machine is usable again: its focus shows the use indicator.
        use_kullanilamaz = false;
        TamirControl();
        onTamirEdildi?.Invoke();
        WearChanged();
    }

    /// <summary>One more load taken out.</summary>
    protected void AddWear()
    {
        toplamCalisma++;
        TamirControl();
        WearChanged();
    }

    // The wear a kill would otherwise lose: this machine's record is written at once.
    void WearChanged() => MachineManagement.instance?.SaveMachine(this);

    // Records ---------------------------------------------------------------------------------

    protected void SavePose(string prefix) => WritePose(prefix, StandingPosition, StandingEulerAngles);

    /// <summary>A record's world position and Euler angles (degrees, 0 up to 360).</summary>
    public static void WritePose(string prefix, System.Numerics.Vector3 p, System.Numerics.Vector3 r)
    {
        Prefs.SetFloat(prefix + "_posX", p.X);
        Prefs.SetFloat(prefix + "_posY", p.Y);
        Prefs.SetFloat(prefix + "_posZ", p.Z);
        Prefs.SetFloat(prefix + "_rotX", r.X);
        Prefs.SetFloat(prefix + "_rotY", r.Y);
        Prefs.SetFloat(prefix + "_rotZ", r.Z);
    }

    protected void LoadPose(string prefix)
    {
        var p = transform.position;
        var r = transform.eulerAngles;
        transform.position = new(Prefs.GetFloat(prefix + "_posX", p.X), Prefs.GetFloat(prefix + "_posY", p.Y), Prefs.GetFloat(prefix + "_posZ", p.Z));
        transform.eulerAngles = new(Prefs.GetFloat(prefix + "_rotX", r.X), Prefs.GetFloat(prefix + "_rotY", r.Y), Prefs.GetFloat(prefix + "_rotZ", r.Z));
    }
}

/// <summary>
/// A running countdown's <see cref="LaundryMachine.TimerLabel"/>, kept from the last whole second shown, so a machine
/// formats its text once a second, not every frame.
/// </summary>
internal sealed class CountdownLabel
{
    string? shown;
    int shownKey = -1;

    public string For(float seconds)
    {
        float t = Math.Max(0f, seconds);
        int key = (int)(t / 60f) * 100 + (int)(t % 60f);
        if (shown == null || key != shownKey) { shownKey = key; shown = LaundryMachine.TimerLabel(seconds); }
        return shown;
    }
}
