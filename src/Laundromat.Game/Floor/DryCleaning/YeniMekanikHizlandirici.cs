using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The speed-up station of the dry-cleaning area: while a dry-cleaning job runs it offers to finish it now (a hint
/// over the station until the player first uses it), and its use ends the running job through the machine's normal end.
/// </summary>
public class YeniMekanikHizlandirici : InteractableObject
{
    public const string NothingToSpeedUp = "No tasks to speed up!";

    public static YeniMekanikHizlandirici? instance { get; private set; }
    static YeniMekanikHizlandirici() => World.Resetting += () => instance = null;

    /// <summary>The speed-up offer, shown while focused with a job running.</summary>
    public GameObject? panel_mekanik;
    /// <summary>The hint over the station.</summary>
    public GameObject? hizlandiriciImage;
    /// <summary>The speed-up has been used; the hint is not shown again.</summary>
    public bool once;
    /// <summary>A dry-cleaning job is running.</summary>
    public bool musteriIceride;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void OnMusteriGeldi()
    {
        if (!once) hizlandiriciImage?.SetActive(true);
        musteriIceride = true;
    }

    public void OnMusteriGitti()
    {
        if (hizlandiriciImage is { activeSelf: true }) hizlandiriciImage.SetActive(false);
        musteriIceride = false;
    }

    public void MekanikBasladi() => once = true;

    public override void Fokuslan()
    {
        base.Fokuslan();
        if (musteriIceride) panel_mekanik?.SetActive(true);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        panel_mekanik?.SetActive(false);
    }

    public override void Use()
    {
        base.Use();
        panel_mekanik?.SetActive(false);
        if (!musteriIceride)
        {
            UIManager.instance?.ShowNotification(NothingToSpeedUp);
            return;
        }
        MachineManagement.instance?.activeDRYMachine?.HizlandiriciMekanik();
        once = true;
    }
}
