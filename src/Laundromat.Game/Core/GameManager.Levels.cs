using System.Collections;
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

// Experience and store levels.
public partial class GameManager
{
    public float currentExp;
    public float expToNextLevel = 10f;
    /// <summary>Markers pointing to the free money and energy cards, shown at the levels that have a gift.</summary>
    public GameObject?[] freemoneyIndicators = Array.Empty<GameObject?>();

    static readonly float[] ExpTable = { 5, 10, 15, 15, 20, 20, 25, 25, 25, 30, 30, 35 };
    static readonly int[] GiftLevels = { 3, 5, 7, 10, 15, 35 };

    public float CalculateExpForNextLevel(int level) =>
        level >= 1 && level <= ExpTable.Length ? ExpTable[level - 1] : 3 * level + 25;

    public void AddExp(int xp)
    {
        currentExp += xp;
        CheckLevelUp();
    }

    /// <summary>One large gain can raise several levels; the remainder carries over.</summary>
    public void CheckLevelUp()
    {
        bool leveled = false;
        while (currentExp >= expToNextLevel)
        {
            currentExp -= expToNextLevel;
            LevelUp();
            leveled = true;
        }
        UpodateLevelTexts();
        // Start loads "PlayerLevel" over "m_level": save it with the level-up, or a kill before the next
        // saving point would bring the older level back.
        if (leveled) SavePlayerData();
    }

    public void AddExpForLevel()
    {
        currentExp = expToNextLevel;
        CheckLevelUp();
    }

    public void LevelUp()
    {
        PrefManager.level = PrefManager.level + 1;
        int level = PrefManager.level;
        expToNextLevel = CalculateExpForNextLevel(level);
        KivoAnalytics.OnStoreLevelUp();
        DryCleaningManager.instance?.Init(true);
        StartCoroutine(LevelUpPanel());
        Bahsis.instance?.Init();
        EmployeeSystem.instance?.InitEmploye();
        InstantDeliveryManager.instance?.Init();
        bool gift = Array.IndexOf(GiftLevels, level) >= 0;
        foreach (var marker in freemoneyIndicators) marker?.SetActive(gift);
    }

    public void UpodateLevelTexts()
    {
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.txt_level_exp.text = currentExp.ToString(CultureInfo.InvariantCulture) + "/" +
                                expToNextLevel.ToString(CultureInfo.InvariantCulture);
        ui.img_level_exp.fillAmount = currentExp / expToNextLevel;
    }

    // Reads the level when it fires, so several level-ups at once all show the final level.
    IEnumerator LevelUpPanel()
    {
        yield return new WaitForSeconds(1f);
        var ui = UIManager.instance;
        if (ui == null) yield break;
        foreach (var panel in ui.levelup_panels) panel?.SetActive(false);
        int level = PrefManager.level;
        ui.levelup_panel.SetActive(true);
        ui.levelup_text.text = "Level " + level;
        int entry = level - 2;
        if (entry >= 0 && entry < ui.levelup_panels.Length) ui.levelup_panels[entry]?.SetActive(true);
        EAudioManager.instance?.LevelupSound();
    }

    public void LoadPlayerData()
    {
        if (Prefs.HasKey("PlayerLevel") && Prefs.HasKey("PlayerExp"))
        {
            PrefManager.level = Prefs.GetInt("PlayerLevel", 1);
            currentExp = Prefs.GetFloat("PlayerExp", 0f);
            expToNextLevel = CalculateExpForNextLevel(PrefManager.level);
            Debug.Log($"Player data loaded: level {PrefManager.level}, experience {currentExp}");
        }
        else
        {
            // The table, as a restored game reads it: the construction value would change the target at the first restart.
            expToNextLevel = CalculateExpForNextLevel(PrefManager.level);
            Debug.Log("No saved player data found; using defaults.");
        }
        playerDataLoaded = true;
        UpodateLevelTexts();
    }

    // Developer buttons.
    public void Add5Exp() { currentExp += 15; CheckLevelUp(); }
    public void Add100Exp() { currentExp += 400; CheckLevelUp(); }
}
