using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Switches the dry-cleaning area between its locked look (with the licence placeholder) and its opened look by the
/// dry-cleaning licence, and tells customer spawning whether the area is open. Opening while playing plays the
/// success particles; so does every level-up and licence purchase while the licence is owned.
/// </summary>
public class DryCleaningManager : SceneSingleton<DryCleaningManager>
{
    public GameObject?[] lockedObjects = Array.Empty<GameObject?>();
    public GameObject?[] openedObjects = Array.Empty<GameObject?>();
    public ParticleBurst? success;
    /// <summary>The area is open: dry-cleaning customers may come.</summary>
    public bool dryOpened;
    public TextMesh? dryCoinText;
    public AudioSource? paraSuccessSound;

    LicenseManager? licences;

    protected override void OnEnable()
    {
        licences = LicenseManager.instance;
        if (licences != null) licences.OnLicenseChanged += OnLicenseChanged;
    }

    protected override void OnDisable()
    {
        if (licences != null) licences.OnLicenseChanged -= OnLicenseChanged;
        licences = null;
    }

    void OnLicenseChanged() => Init(true);

    protected override void Start() => Init(false);

    /// <summary>The look the licence calls for; with <paramref name="canli"/> an owned licence also plays the particles.</summary>
    public void Init(bool canli)
    {
        bool open = LicenseManager.instance?.IsLicenseOpen(LicenseType.DRY_CLEANING) ?? false;
        dryOpened = open;
        foreach (var o in lockedObjects) o?.SetActive(!open);
        foreach (var o in openedObjects) o?.SetActive(open);
        if (open && canli) success?.Play();
    }

    /// <summary>For scene wiring.</summary>
    public void OnLevelUp() => Init(true);

    /// <summary>A dry-cleaning payment of the tuned amount, with its coin text and sound; nothing in play calls it.</summary>
    public void OnMusteriParaVErdi()
    {
        float amount = GameSettings.instance?.remote_price_dryClean ?? 3.2f;
        if (dryCoinText != null)
        {
            dryCoinText.transform.parent?.gameObject.SetActive(true);
            dryCoinText.text = amount.ToString(CultureInfo.CurrentCulture);
        }
        PrefManager.money += amount;
        GameManager.instance?.ParaKazandi(amount);
        paraSuccessSound?.Play();
        GameManager.SaveNow();
    }
}
