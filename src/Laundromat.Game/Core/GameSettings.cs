using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Tuning set on the scene object, the player's options (vibration, sound, look sensitivity) and the remote
/// tuning fetched once per start. Until the fetch completes every remote field keeps its scene value.
/// </summary>
public class GameSettings : SceneSingleton<GameSettings>
{
    // Scene tuning.
    public float karPayi = 1.5f;
    public float[] tepeFiyatlar = { 0.5f, 0.7f, 0.8f, 0.9f };
    public Color greenMat = new(0.2f, 0.9f, 0.3f);
    public Color redMat = new(0.95f, 0.2f, 0.2f);
    public Color moveOnMat = new(0.2f, 0.6f, 1f);
    public Color moveOffMat = new(1f, 0.3f, 0.2f);
    public Color etiketKirmiziRenk = new(0.9f, 0.15f, 0.15f);
    public Color etiketYesilRenk = new(0.15f, 0.7f, 0.25f);
    public Color[] elbiseColors = Array.Empty<Color>();
    public int interactLayer, TransformRayLayer, ignoreLayer, kasaLayer, SepetPoseLayer, groundLayer;
    public int GameType = 1;
    public bool isOtomaticControl;
    public int expGainedValue_washing = 3;
    public int expGainedValue_dryCleaning = 4;
    public GameObject hapticBT = null!;
    public GameObject soundBT = null!;
    public Slider sensivtySlider = null!;

    // Remote values; these starting values are the scene's.
    public float remote_drycleantimer = 120f;
    public float remote_price_dryClean = 3.2f;
    public float remote_price_tip = 2f;
    public float remote_camasirUcreti = 7.5f;
    public float remote_productCarpani = 1f;
    public float remote_restockCarpani = 1f;
    public float remote_makineCarpani = 1f;
    public int remote_cashier_level = 2;
    public int remote_employe_shelfworker_level = 1;
    public int remote_timeSpeedOpenedDay = 1;
    public int remote_banner;
    public float remote_interfreq = 100f;
    public int remote_debugmode;
    public float remote_interstart = 220f;
    public int remote_cleaningMEchanic;

    /// <summary>Look sensitivity, 1 to 13; a stored value outside that (or not a number) reads as the default.</summary>
    public static float sensivty
    {
        get
        {
            float stored = Prefs.GetFloat("sensivtyy", 2.4f);
            float s = (float)Tuning.InRange("Prefs", "sensivtyy", stored, 1f, 13f, 2.4f);
            // The bad value is replaced, so it is told once and not at every read.
            if (BitConverter.SingleToInt32Bits(s) != BitConverter.SingleToInt32Bits(stored)) Prefs.SetFloat("sensivtyy", s);
            return s;
        }
        set => Prefs.SetFloat("sensivtyy", value);
    }

    protected override void Start()
    {
        sensivtySlider.onValueChanged.AddListener(OnSetSensivty);
        InitSettings();
        FetchRemoteConfigValues();
    }

    public void InitSettings()
    {
        SetMark(hapticBT, PrefManager.HAPTIC == 1);
        SetMark(soundBT, PrefManager.SOUND == 1);
        AudioListener.volume = PrefManager.SOUND == 1 ? 1f : 0f;
        float s = sensivty;
        var look = EPlayer.instance?.cameraLook;
        if (look != null) look.LookSensitivity = s;
        sensivtySlider.value = Math.Clamp((s - 1f) / 12f, 0f, 1f);
    }

    static void SetMark(GameObject button, bool on)
    {
        if (button.transform.childCount > 0) button.transform.GetChild(0).gameObject.SetActive(on);
    }

    public void OnSetSensivty(float value)
    {
        float s = 1f + 12f * Math.Clamp(value, 0f, 1f);
        var look = EPlayer.instance?.cameraLook;
        if (look != null) look.LookSensitivity = s;
        sensivty = s;
    }

    public void SetHapticBT()
    {
        PrefManager.HAPTIC = PrefManager.HAPTIC != 1 ? 1 : 0;
        InitSettings();
        HapticMngr.HapticMedium();
    }

    public void SetSoundBT()
    {
        PrefManager.SOUND = PrefManager.SOUND != 1 ? 1 : 0;
        InitSettings();
        HapticMngr.HapticMedium();
    }

    // Remote tuning ---------------------------------------------------------------------------

    public void FetchRemoteConfigValues()
    {
        var remote = Platform.RemoteConfig;
        remote.Fetch(TimeSpan.Zero, fetched =>
        {
            if (this == null) return;
            if (fetched)
            {
                remote.Activate(_ =>
                {
                    if (this == null) return;
                    Debug.Log("Remote config values activated.");
                    ApplyRemoteConfigValues();
                });
            }
            else
            {
                Debug.LogWarning("Failed to fetch remote config values.");
                SetFallbacks();
            }
        });
    }

    void SetFallbacks()
    {
        CopyValues(null);
        remote_interstart = 220f;
        remote_cleaningMEchanic = 0;
    }

    /// <summary>
    /// Copies the fetched values. A key the fetch did not bring keeps its fallback rather than reading as 0:
    /// a laundry fee or an ad delay of 0 would be plainly wrong.
    /// </summary>
    public void ApplyRemoteConfigValues()
    {
        float interFirst = CopyValues(Platform.RemoteConfig);
        DryCleaningManager.instance?.Init(false);
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Remote config applied: laundry fee {remote_camasirUcreti}, dry cleaning {remote_price_dryClean} in {remote_drycleantimer} s, " +
            $"ironing reward {remote_price_tip}, product factor {remote_productCarpani}, cashier from level {remote_cashier_level}, " +
            $"banner {remote_banner}, first interstitial {interFirst} s, every {remote_interfreq} s"));
    }

    // Every remote field in key order from the fetched values, each key falling back on its own
    // (all of them when there are no fetched values), and so does a value outside its sane range:
    // a fee of 1e308 or a negative level is a typo, not a design. Returns the first interstitial delay written.
    float CopyValues(IRemoteConfig? remote)
    {
        float Real(string key, float fallback, float min, float max) =>
            remote != null && remote.HasKey(key) ? (float)Tuning.InRange("Remote config", key, remote.GetDouble(key), min, max, fallback) : fallback;
        int Whole(string key, int fallback, int min, int max) =>
            remote != null && remote.HasKey(key) ? (int)Tuning.InRange("Remote config", key, remote.GetLong(key), min, max, fallback) : fallback;

        remote_drycleantimer = Real("drycleantime", 120f, 1f, 3600f);
        remote_price_dryClean = Real("price_dryClean", 3.2f, 0.01f, 10_000f);
        remote_price_tip = Real("price_tip", 2f, 0.01f, 10_000f);
        remote_camasirUcreti = Real("laundry_income", 7.5f, 0.01f, 10_000f);
        remote_productCarpani = Real("product_multiplier", 1f, 0.01f, 100f);
        remote_restockCarpani = Real("rack_multiplier", 1f, 0.01f, 100f);
        remote_makineCarpani = Real("equip_multiplier", 1f, 0.01f, 100f);
        remote_cashier_level = Whole("cashierLevel", 2, 1, 1000);
        remote_employe_shelfworker_level = Whole("shelfworkerLevel", 1, 1, 1000);
        remote_timeSpeedOpenedDay = Whole("timeSpeedOpenedDay", 1, 1, 100_000);
        remote_banner = Whole("show_banner", 0, 0, 1);
        float interFirst = Real("interFirstShown", 220f, 0f, 3600f);
        if (EAdManager.instance != null) EAdManager.instance.timer = interFirst;
        remote_interfreq = Real("interFrequency", 100f, 10f, 3600f);
        remote_debugmode = Whole("debug_mode", 0, 0, 1);
        return interFirst;
    }
}
