using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Which progress reports count for a quest. The values are stored nowhere, but keep them stable.</summary>
public enum GorevKategori
{
    /// <summary>Money earned.</summary>
    Kazan = 0,
    /// <summary>Units bought.</summary>
    Al = 1,
    /// <summary>Finished checkouts of product shoppers.</summary>
    Sat = 2,
    /// <summary>Completed by the tutorial alone.</summary>
    Tutorial = 3,
}

/// <summary>One objective of the quest list.</summary>
public sealed class Gorev
{
    /// <summary>The text shown, with colour tags.</summary>
    public string gorevAdi = "";
    public GorevKategori kategori;
    public int hedefMiktar;
    /// <summary>Progress; in memory only, so a restart starts the active quest from 0.</summary>
    public int kazandigiMiktar;
    public int kazandirilacakExp;

    public Gorev() { }

    public Gorev(string gorevAdi, GorevKategori kategori, int hedefMiktar, int kazandirilacakExp = 0)
    {
        this.gorevAdi = gorevAdi;
        this.kategori = kategori;
        this.hedefMiktar = hedefMiktar;
        this.kazandirilacakExp = kazandirilacakExp;
    }
}

/// <summary>
/// The fixed list of objectives shown in the HUD's quest panel. The tutorial completes most of them itself;
/// the selling ones count checkouts. Only the active index is saved.
/// </summary>
public sealed class GorevManager
{
    public const string IndexKey = "AktifGorevIndex";
    public const string TutorialHeader = "Tutorial";
    public const string ObjectiveHeader = "Objective";
    public const string UrgentHeader = "Urgent";
    public const string NightNotice = "<color=red>New customers will not come at night. </color>End the day for new customers";

    public readonly List<Gorev> gorevler = BuildList();
    /// <summary>The active quest; <see cref="gorevler"/>.Count once every quest is done.</summary>
    public int aktifGorevIndex;
    /// <summary>Progress is paused while the success flash shows.</summary>
    public bool durdur;

    public GorevManager() => aktifGorevIndex = ReadIndex();

    public bool AllDone => aktifGorevIndex >= gorevler.Count;
    public Gorev? Active => AllDone ? null : gorevler[aktifGorevIndex];

    static List<Gorev> BuildList() => new()
    {
        new("Let's pick up the box.", GorevKategori.Tutorial, 1),
        new("Place them in the <color=green>detergents rack.", GorevKategori.Tutorial, 1),
        new("Throw the empty box in the <color=green>bin.", GorevKategori.Tutorial, 1),
        new("Tap the <color=green>tag on the shelf</color> and use the slider to set the price", GorevKategori.Tutorial, 1),
        new("<color=green>Open the store</color> and watch the customers flood in.", GorevKategori.Tutorial, 1),
        new("Tap the<color=green> cash counter</color> to serve the customers", GorevKategori.Tutorial, 1),
        new("<color=green>Wait for customers and complete checkouts.</color>", GorevKategori.Sat, 2),
        new("<color=green>Use computer</color> to order more stuff.", GorevKategori.Tutorial, 1),
        new("Wait for your order to arrive.<color=green>You can speed up the time.</color>", GorevKategori.Tutorial, 1),
        new("Let's stock the products in the Delivery Area too!", GorevKategori.Tutorial, 1),
        new("<color=green>Complete checkouts.</color>", GorevKategori.Sat, 5),
        new("Activate your <color=green>Laundry License</color> and then buy a <color=green>washer and dryer</color>", GorevKategori.Tutorial, 1),
        new("Place the incoming <color=green>washing machine and dryer</color> in the store at the Delivery Area.", GorevKategori.Tutorial, 1),
        new("<color=green>Check out the laundry customer </color> 0/1", GorevKategori.Tutorial, 1),
        new("Complete the laundry process.You can change the basket from the inventory below and empty your hand using the <color=green>drop button.</color>",
            GorevKategori.Tutorial, 1),
    };

    // A negative index can only come from a damaged store; it would point before the first quest.
    static int ReadIndex() => Math.Max(0, Prefs.GetInt(IndexKey, 0));

    /// <summary>At start: the saved index again, and the panel shown while a quest is left.</summary>
    public void LoadGorevDurumu()
    {
        aktifGorevIndex = ReadIndex();
        if (PassTutorialQuests()) Prefs.SetInt(IndexKey, aktifGorevIndex);
        UIManager.instance?.panelQuest.SetActive(!AllDone);
    }

    /// <summary>Shows the active quest, or hides the panel once every quest is done.</summary>
    public void GuncelleUI()
    {
        var ui = UIManager.instance;
        if (ui == null) return;
        var quest = Active;
        if (quest == null)
        {
            ui.panelQuest.SetActive(false);
            return;
        }
        if (quest.kategori == GorevKategori.Tutorial)
            ui.GuncelleGorevUI(quest.gorevAdi, quest.kazandirilacakExp, TutorialHeader);
        else
            ui.GuncelleGorevUI(quest.gorevAdi + " " + quest.kazandigiMiktar + "/" + quest.hedefMiktar, quest.kazandirilacakExp, ObjectiveHeader);
    }

    /// <summary>A progress report; only the active quest of the same category counts it, and not while the flash shows.</summary>
    public void GorevGuncelle(GorevKategori kategori, int miktar)
    {
        var quest = Active;
        if (quest == null || durdur || quest.kategori != kategori) return;
        quest.kazandigiMiktar += miktar;
        GuncelleUI();
        if (quest.kazandigiMiktar >= quest.hedefMiktar) GorevTamamlandi();
    }

    /// <summary>Completes the active quest: its experience, the next index saved, the flash and the sound, then the tutorial's turn.</summary>
    public void GorevTamamlandi()
    {
        var ui = UIManager.instance;
        var quest = Active;
        if (quest == null)
        {
            ui?.panelQuest.SetActive(false);
            return;
        }
        var hub = GameManager.instance;
        if (hub != null)
        {
            hub.currentExp += quest.kazandirilacakExp;
            hub.CheckLevelUp();
        }
        aktifGorevIndex++;
        PassTutorialQuests();
        Prefs.SetInt(IndexKey, aktifGorevIndex);
        GameManager.SaveNow();
        GuncelleUI();
        hub?.QuestSuccessEffect();
        EAudioManager.instance?.GorevOkSound();
        TutorialManager.instance?.OnGorevTamamlandi();
    }

    /// <summary>
    /// Once the tutorial is skipped nothing completes its quests, so they are passed over (without their experience)
    /// to the next selling objective, or to the end. True when the index moved.
    /// </summary>
    public bool PassTutorialQuests()
    {
        if (TutorialManager.tutorialIndex != TutorialManager.Skipped) return false;
        int start = aktifGorevIndex;
        while (Active is { kategori: GorevKategori.Tutorial }) aktifGorevIndex++;
        return aktifGorevIndex != start;
    }

    /// <summary>The skip: the tutorial's quests passed over at once, saved, and the panel showing what is left.</summary>
    public void OnTutorialSkipped()
    {
        if (!PassTutorialQuests()) return;
        Prefs.SetInt(IndexKey, aktifGorevIndex);
        GuncelleUI();
    }

    public void OnDayStart() => GuncelleUI();

    /// <summary>Past the first steps of the tutorial, the panel says why nobody comes at night.</summary>
    public void OnDayEnd()
    {
        if (TutorialManager.tutorialIndex <= 10) return;
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.GuncelleGorevUI(NightNotice, 0, UrgentHeader);
        ui.panelQuest.SetActive(true);
    }
}
