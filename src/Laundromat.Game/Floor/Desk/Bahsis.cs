using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The tip jar on the desk, from store level 2: the desk starts its clock when the player takes the card or cash
/// and stops it when the sale completes; a sale inside the limit tips more the faster it went. Tips wait in
/// <see cref="PrefManager.totalTip"/> until the day end pays them in.
/// </summary>
public class Bahsis : InteractableObject
{
    /// <summary>A sale completed this many seconds or more after the payment was taken gives no tip.</summary>
    public const float TipLimit = 7f;

    public static Bahsis? instance { get; private set; }
    static Bahsis() => World.Resetting += () => instance = null;

    public Animator? animator;
    public TextMesh? bahsis_text;
    public float musteriTime;
    public bool musteriAktif;
    public float maksimumSure = 10f;
    public float minimumBahsis = 1f;
    public float maksimumBahsis = 10f;
    public GameObject? bahsisPanel;
    public TextLabel? bahsisText;
    public GameObject? Mesh;
    public bool bahsisAktif;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start() => Init();

    // Its own step in place of the base one: the jar is never carried.
    protected override void Update()
    {
        if (musteriAktif) musteriTime += Time.deltaTime;
    }

    public void Init()
    {
        if (PrefManager.level < 2) BahsisKapali();
        else BahsisAcik();
    }

    public void BahsisAcik()
    {
        if (bahsisAktif) return;
        Mesh?.SetActive(true);
        SetCollider(true);
        bahsisAktif = true;
    }

    public void BahsisKapali()
    {
        Mesh?.SetActive(false);
        SetCollider(false);
        bahsisAktif = false;
    }

    void SetCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.enabled = on;
    }

    /// <summary>The payment was taken: the clock starts.</summary>
    public void MusteriGeldi()
    {
        if (!bahsisAktif) return;
        musteriAktif = true;
        musteriTime = 0f;
    }

    /// <summary>The sale completed: the clock stops, and a fast one tips.</summary>
    public void MusteriGitti()
    {
        if (!bahsisAktif) return;
        musteriAktif = false;
        if (musteriTime < TipLimit) AddBahsis(CalculateResult(musteriTime));
    }

    public float CalculateResult(float time) => maksimumBahsis - time / maksimumSure * (maksimumBahsis - minimumBahsis);

    public void AddBahsis(float amount)
    {
        float tip = amount.Yuvarla();
        animator?.SetTrigger("coin");
        if (bahsis_text != null)
        {
            bahsis_text.text = "+$" + tip;
            bahsis_text.gameObject.SetActive(true);
        }
        PrefManager.totalTip += tip;
        GameManager.instance?.UpdateMoney(PrefManager.totalMoney + PrefManager.totalTip);
        GameManager.SaveNow();
    }

    public void BahsisiGoster() { }
    public void BahsisiTopla() { }

    public override void Fokuslan()
    {
        base.Fokuslan();
        float tips = PrefManager.totalTip;
        var ui = UIManager.instance;
        if (tips <= 0f || ui == null) return;
        if (!ui.info_panel.activeSelf) ui.info_panel.SetActive(true);
        ui.info_text.text = "Tips Collection : <color=green>$" + tips + "</color>";
    }

    public override void UnFokus()
    {
        base.UnFokus();
        var ui = UIManager.instance;
        if (ui != null && ui.info_panel.activeSelf) ui.info_panel.SetActive(false);
    }
}
