using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The floor-cleaning chore. Dirtying shows a copy of the dirty floor, the trash bags and the starter; the starter's use
/// hands the player the brush, and every footstep then cleans a tenth. From 90 % the complete button shows; completing,
/// or skipping for energy, clears the floor and brings the next customer at once. Apart from that cycle, a row of
/// cleanable areas opens one at a time and stays open across restarts.
/// </summary>
public class TemizlikManager : SceneSingleton<TemizlikManager>
{
    /// <summary>The step counter at a clean floor: each footstep adds 2, so ten steps.</summary>
    public const int FullCop = 20;
    public const int CopPerStep = 2;
    /// <summary>Past this count (at 90 %) the complete button shows.</summary>
    public const int CompleteShownAbove = 16;
    public const float SkipPrice = 2f;
    public const float AreaTimerStep = 100f, AreaTimerFull = 600f;
    public const string CurrentIndexKey = "CurrentIndex", ObjectStateKey = "ObjectState_";

    public GameObject? zemin;
    public GameObject? tempZemin;
    public GameObject? firca;
    public Transform? coplerParent;
    public GameObject? ekstraCollider;
    public List<CopTorbasi> copler = new();
    public float temizlikVal;
    public int totalCop;
    public UIEvent onTemnizlikSuccess = new();
    public GameObject? completeBt;
    public Image? slider;
    public TextLabel? sliderText;
    public TemizlikBalatici? temizlikBaslatici;
    public bool temizlikYapiliyor;
    public GameObject?[] temizlenecekAlanlar = Array.Empty<GameObject?>();
    public List<TemizlikPoint> points = new();
    public bool temizlikbasladi;
    public int currentIndex;
    public float timer;

    /// <summary>The whole percent shown for a step count, kept in whole numbers so no step reads a point short.</summary>
    public static int Percent(int cop) => cop * 100 / FullCop;

    protected override void Start() => LoadAreas();

    // The dirty floor ---------------------------------------------------------------------------

    /// <summary>Dirties the store: a fresh copy of the dirty floor, the bags and the starter.</summary>
    public void SetTemizlik()
    {
        if (tempZemin != null) Destroy(tempZemin);
        tempZemin = null;
        if (zemin != null)
        {
            var copy = Instantiate(zemin, zemin.transform.parent);
            copy.name = zemin.name + "Copy";
            copy.transform.position = zemin.transform.position;
            copy.transform.rotation = zemin.transform.rotation;
            copy.SetActive(true);
            tempZemin = copy;
        }
        coplerParent?.gameObject.SetActive(true);
        temizlikBaslatici?.gameObject.SetActive(true);
    }

    /// <summary>The starter's use: the brush in hand, the progress at 0 %.</summary>
    public void TemizlikMekanigiBaslat()
    {
        completeBt?.SetActive(false);
        firca?.SetActive(true);
        ekstraCollider?.SetActive(true);
        UIManager.instance?.panel_temizlik.SetActive(true);
        if (slider != null) slider.fillAmount = 0f;
        if (sliderText != null) sliderText.text = "0%";
        temizlikBaslatici?.gameObject.SetActive(false);
        totalCop = 0;
        temizlikYapiliyor = true;
        temizlikVal = 0f;
        if (EPlayer.instance != null) EPlayer.instance.temizlikYapiyor = true;
    }

    /// <summary>One footstep while sweeping; past a clean floor it only vibrates.</summary>
    public void SetCop()
    {
        if (totalCop < FullCop)
        {
            totalCop += CopPerStep;
            temizlikVal = totalCop / (float)FullCop;
            if (sliderText != null) sliderText.text = Percent(totalCop) + "%";
            if (slider != null) slider.fillAmount = temizlikVal;
            if (totalCop > CompleteShownAbove) completeBt?.SetActive(true);
        }
        HapticMngr.HapticMedium();
    }

    /// <summary>The complete button (and the hired cleaner): the floor clean, the brush put away, customers at once.</summary>
    public void OnCompleteBt()
    {
        UIManager.instance?.panel_temizlik.SetActive(false);
        coplerParent?.gameObject.SetActive(false);
        zemin?.SetActive(false);
        firca?.SetActive(false);
        ekstraCollider?.SetActive(false);
        // A floor cleaned without sweeping (by the cleaner) leaves no starter behind on the clean floor.
        HideStarter();
        onTemnizlikSuccess.Invoke();
        totalCop = 0;
        completeBt?.SetActive(false);
        HapticMngr.HapticHeavy();
        MusteriManager.instance?.YeteriKadarYoksaYarat();
        temizlikYapiliyor = false;
        if (EPlayer.instance != null) EPlayer.instance.temizlikYapiyor = false;
        if (tempZemin != null) Destroy(tempZemin);
        tempZemin = null;
        MusteriManager.instance?.MusteriHizlandir();
    }

    /// <summary>The skip button: the task done for energy, from the dirty floor or while sweeping.</summary>
    public void TemizlikSkip()
    {
        if (PrefManager.power >= SkipPrice)
        {
            PrefManager.power -= SkipPrice;
            HapticMngr.HapticMedium();
            // Completing also puts the starter away and resets the sweep.
            OnCompleteBt();
            // Paid for: on disk at once.
            GameManager.SaveNow();
        }
        else UIManager.instance?.NoCash(true);
        MusteriManager.instance?.YeteriKadarYoksaYarat();
    }

    void HideStarter()
    {
        if (temizlikBaslatici == null) return;
        if (temizlikBaslatici.isFocused) temizlikBaslatici.UnFokus();
        temizlikBaslatici.gameObject.SetActive(false);
    }

    // The cleanable areas ---------------------------------------------------------------------------

    void LoadAreas()
    {
        // A damaged count reads as the first area, never as a place before it.
        currentIndex = Math.Max(0, Prefs.GetInt(CurrentIndexKey, 0));
        for (int i = 0; i < temizlenecekAlanlar.Length; i++)
            temizlenecekAlanlar[i]?.SetActive(Prefs.GetInt(ObjectStateKey + i, 0) == 1);
    }

    /// <summary>Every sixth call opens the next area.</summary>
    public void AddTime()
    {
        if (temizlikbasladi) return;
        timer += AreaTimerStep;
        if (timer < AreaTimerFull) return;
        timer = 0f;
        OpenNextArea();
    }

    void OpenNextArea()
    {
        if (currentIndex >= temizlenecekAlanlar.Length) return;
        temizlenecekAlanlar[currentIndex]?.SetActive(true);
        Prefs.SetInt(ObjectStateKey + currentIndex, 1);
        currentIndex++;
        Prefs.SetInt(CurrentIndexKey, currentIndex);
        GameManager.SaveNow();
    }
}
