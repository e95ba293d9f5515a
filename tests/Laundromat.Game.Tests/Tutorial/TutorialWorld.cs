using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Tutorial;

/// <summary>
/// The real store with its tutorial set to a step, the quest list and the store standing as a first game has them at
/// that step, and every reaction the tutorial raises written down by name in the order raised.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    public GameHarness Game { get; private set; }
    public TutorialManager Tutorial => TutorialManager.instance!;
    public GorevManager Quests => Game.Hub.gorevManager;
    public EPlayer Player => EPlayer.instance!;
    public StoreRefs Store => EngineObject.FindObjectOfType<BuiltStore>()!.refs;
    public Shelf Starter => Store.floor.starterShelf.root.GetComponent<Shelf>()!;
    public List<string> Raised { get; } = new();

    /// <param name="store">A saved game to start on; without one the store starts past the tutorial and is set to a step by <see cref="At"/>.</param>
    public TutorialWorld(MemoryPrefsStore? store = null, bool tutorial = false)
    {
        Game = new GameHarness(store, tutorial: tutorial, setup: _ => Record());
        Game.RunSeconds(TutorialManager.StartDelay + 0.05f);
    }

    /// <summary>The quest a first game has active at a step.</summary>
    public static int QuestAt(int step) => step switch
    {
        <= 2 => 0, <= 4 => 1, 5 => 2, <= 9 => 3, 10 => 4, 11 => 5, 12 => 6, <= 16 => 7, 17 => 8, 18 => 9, 19 => 10,
        20 => 11, 21 => 12, 22 => 13, <= 24 => 14, _ => 15,
    };

    /// <summary>The names of the reaction lists, as the tutorial raises them.</summary>
    public static IEnumerable<(string name, Func<TutorialManager, List<Action>> list)> Lists()
    {
        for (int n = 1; n <= 18; n++)
        {
            int k = n;
            yield return (k.ToString(), t => t.Completed(k));
        }
        yield return ("18END", t => t.tutorial_18_Completed_END);
        yield return ("19", t => t.tutorial_19);
        yield return ("licenceStarted", t => t.tutorial_lisansSatinAl_Started);
        yield return ("licenceCompleted", t => t.tutorial_lisansSatinAl_Completed);
        yield return ("takeBasket", t => t.laundry_sepetAl);
        yield return ("basketToWasher", t => t.laundry_sepetiMakineye);
    }

    void Record()
    {
        var t = TutorialManager.instance!;
        foreach (var (name, list) in Lists()) list(t).Add(() => Raised.Add(name));
    }

    /// <summary>The tutorial at <paramref name="step"/>, with its quest active and (unless told not to) what the step needs standing in the store.</summary>
    public TutorialWorld At(int step, bool stage = true)
    {
        if (stage) Stage(step);
        TutorialManager.tutorialIndex = step;
        Quests.aktifGorevIndex = QuestAt(step);
        Prefs.SetInt(GorevManager.IndexKey, QuestAt(step));
        Raised.Clear();
        return this;
    }

    /// <summary>What stands in a first game at a step: the box until it is binned, the shopping at the computer, the order on its way.</summary>
    void Stage(int step)
    {
        if (step is >= 1 and <= 5 or 18) SiparisManager.instance!.CreateGiftDelivery(ItemType.TypeA);
        if (step is 12 or 13) Player.ChangeState(CharacterState.Kasa);
        if (step is >= 14 and <= 16 or 20) Game.Ui.OpenMarket();
        if (step is 16 or 17) SiparisManager.instance!.CreateItemSiparisi(ItemType.TypeA);
        Game.Step();
    }

    /// <summary>A delivery box lying in the store (the starter box, brought when there is none).</summary>
    public ItemBox Box
    {
        get
        {
            var boxes = ItemBoxManager.instance!.activeBoxList;
            if (boxes.Count == 0) SiparisManager.instance!.CreateGiftDelivery(ItemType.TypeA);
            return boxes.First();
        }
    }
    public Raf Rack => Starter.raflar[0];
    public OpenCloseBt Sign => EngineObject.FindObjectOfType<OpenCloseBt>(true)!;
    public Checkout Desk => Checkout.instance!;

    /// <summary>The yaw (0 to 360) from the player to a target, as the tutorial turns the view.</summary>
    public float YawTo(Transform target)
    {
        var to = target.position - Player.transform.position;
        return Mathf.Repeat(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 360f);
    }

    public string? Toast()
    {
        var panel = Game.Ui.notificationPanel;
        return panel.activeSelf ? panel.transform.GetChild(0).GetComponent<TextLabel>()!.text : null;
    }

    public IEnumerable<AnalyticsEvent> Events(string name) =>
        ((RecordingAnalytics)Platform.Analytics).Events.Where(e => e.Name == name);

    /// <summary>The same store after a kill, the new game's reactions written down too.</summary>
    public void KillAndRestart()
    {
        Raised.Clear();
        Game = Game.KillAndRestart(_ => Record());
        Game.RunSeconds(TutorialManager.StartDelay + 0.05f);
    }

    public void Dispose() => Game.Dispose();
}
