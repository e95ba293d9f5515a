using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

/// <summary>
/// The HUD at the window sizes a player may run: nothing the player sees at one moment overlaps anything else, every
/// widget stays on the screen, and inside each panel the parts lie within it and apart from one another.
/// </summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1280, 800 }, { 1280, 1024 }, { 1366, 768 }, { 1600, 900 }, { 1920, 1080 },
    };

    /// <summary>The moments of play whose widgets share the screen.</summary>
    public enum Moment { Walking, HoldingBox, AtMachine, AtBrokenMachine, PlacingFromBox, HoldingBasket, AtHirePoint, AtCleaningCart, Sweeping, AtSpeedUp, AtDesk, CardPayment, CashPayment, Ironing, IroningDone }

    /// <summary>A widget's rectangle in screen pixels, whatever canvas it is on.</summary>
    static (Vector2 min, Vector2 max) ScreenRect(Transform t)
    {
        var rt = (RectTransform)t;
        var r = rt.GetWorldRect();
        return (RectTransformUtility.CanvasToScreen(rt, new Vector2(r.x, r.y)),
            RectTransformUtility.CanvasToScreen(rt, new Vector2(r.x + r.width, r.y + r.height)));
    }

    static bool Overlap(Transform a, Transform b)
    {
        var (amin, amax) = ScreenRect(a);
        var (bmin, bmax) = ScreenRect(b);
        return MathF.Min(amax.X, bmax.X) - MathF.Max(amin.X, bmin.X) > 0.5f && MathF.Min(amax.Y, bmax.Y) - MathF.Max(amin.Y, bmin.Y) > 0.5f;
    }

    static bool Inside(Transform inner, Transform outer)
    {
        var (imin, imax) = ScreenRect(inner);
        var (omin, omax) = ScreenRect(outer);
        return imin.X >= omin.X - 0.5f && imin.Y >= omin.Y - 0.5f && imax.X <= omax.X + 0.5f && imax.Y <= omax.Y + 0.5f;
    }

    static bool OnScreen(Transform t)
    {
        var (min, max) = ScreenRect(t);
        return min.X >= -0.5f && min.Y >= -0.5f && max.X <= Screen.width + 0.5f && max.Y <= Screen.height + 0.5f;
    }

    static IEnumerable<(string name, Transform widget)> Shown(GameHarness game, Moment moment)
    {
        var ui = game.Ui;
        var hud = ui.hud;
        var player = EPlayer.instance!;
        var input = player.GetComponent<FP_Input>()!.mobileInputs;
        if (moment is Moment.Ironing or Moment.IroningDone)
        {
            // The ironing view hides the store's play layer and the controls: its own widgets, the offers and the toast remain.
            var ironing = hud.ironing;
            yield return ("instant wash", game.Day.timerRw!.rwBt.transform.parent!);
            yield return ("toast", ui.notificationPanel.transform);
            yield return ("ironing progress", ironing.fill.transform.parent!.parent!);
            yield return ("ironing reward", ironing.reward.transform);
            yield return (moment == Moment.Ironing ? "ironing hint" : "ironing done",
                (moment == Moment.Ironing ? ironing.hint : ironing.completed).transform);
            yield break;
        }
        yield return ("top bar", hud.top.bar);
        yield return ("closed", hud.top.closed.transform);
        yield return ("quest", hud.quest.panel.transform);
        yield return ("options", hud.options.open.transform);
        yield return ("market", hud.market.open.transform);
        yield return ("end day", hud.dayEnd.endDay.transform);
        yield return ("instant wash", game.Day.timerRw!.rwBt.transform.parent!);
        yield return ("toast", ui.notificationPanel.transform);
        yield return ("orders", hud.orders.column);
        yield return ("staff", hud.staff.column);
        // A first game's instruction stands through every moment of play, but gives way to the popups of a looked-at
        // machine, hire point, cleaning cart or speed-up station; its skip button is in the quest panel.
        if (moment is not (Moment.AtMachine or Moment.AtHirePoint or Moment.AtCleaningCart or Moment.Sweeping or Moment.AtSpeedUp))
            yield return ("tutorial", hud.tutorial.banner.transform);
        if (moment is Moment.Walking or Moment.HoldingBox) yield return ("use it", hud.tutorial.useHint.transform);
        if (moment is Moment.AtDesk or Moment.CardPayment or Moment.CashPayment)
        {
            // Behind the desk the controls and the focus are off: no hint, no name, no purchase to refuse.
            // The first ring-up's hint goes with the last unit, before any payment panel opens.
            if (moment == Moment.AtDesk) yield return ("ring-up hint", hud.payment.ringUpHint.transform);
            yield return moment switch
            {
                Moment.AtDesk => ("leave", ui.bt_inter_leave.transform),
                Moment.CardPayment => ("card payment", ui.panelCreditPayment.transform),
                _ => ("cash payment", ui.panelCashPayment.transform),
            };
            yield break;
        }
        yield return ("hint", ui.interUI.transform);
        // A hire point shows its own panel in place of a name, and sells nothing.
        if (moment == Moment.AtHirePoint) yield return ("hire", ui.panel_inter_hire.transform);
        else
        {
            yield return ("info", ui.info_panel.transform);
            yield return ("no cash", ui.noCashPanel.transform);
        }
        yield return ("joystick", input.moveJoystick!.transform);
        yield return ("jump", input.jumpButton!.transform);
        yield return ("use", input.useButton!.transform);
        // A carried piece's place panel takes the hotbar's row (the hotbar hides meanwhile).
        if (moment == Moment.PlacingFromBox) yield return ("place panel", player.panelPlace!.transform);
        else yield return ("hotbar", ui.inventoryPanel.transform);
        switch (moment)
        {
            case Moment.Walking:
                yield return ("box info", ui.popup_boxInfo_Item.transform);
                break;
            case Moment.HoldingBox:
            case Moment.PlacingFromBox:
                yield return ("open box", player.openButton!.transform);
                yield return ("throw box", player.throwButton!.transform);
                break;
            case Moment.AtBrokenMachine:
                yield return ("repair", ui.bt_tamir.transform);
                yield return ("instant repair", ui.repair_instant_panel.transform);
                break;
            case Moment.AtMachine:
                yield return ("lift", player.transformButton!.transform);
                yield return ("repair", ui.bt_tamir.transform);
                yield return ("wear", ui.popup_tamir_capacity.transform);
                break;
            case Moment.HoldingBasket:
                yield return ("basket", ui.bt_inter_basket.transform);
                yield return ("held stages", hud.hotbar.heldStages.transform);
                break;
            case Moment.AtSpeedUp:
                yield return ("speed-up offer", hud.hints.speedUp.transform);
                break;
            case Moment.AtCleaningCart:
                yield return ("cleaning cart", ui.panel_inter_temmizlikBaslatici.transform);
                break;
            case Moment.Sweeping:
                // Sweeping past a worn machine while looking at it.
                yield return ("sweeping", ui.panel_temizlik.transform);
                yield return ("lift", player.transformButton!.transform);
                yield return ("repair", ui.bt_tamir.transform);
                yield return ("wear", ui.popup_tamir_capacity.transform);
                break;
        }
    }

    /// <summary>The quest panel at its tallest: the longest objective of the list.</summary>
    static void ShowLongestQuest(GameHarness game)
    {
        var quests = game.Hub.gorevManager;
        quests.aktifGorevIndex = Enumerable.Range(0, quests.gorevler.Count).MaxBy(i => quests.gorevler[i].gorevAdi.Length);
        quests.GuncelleUI();
    }

    // A game in a window of this size, its longest quest text in the panel.
    static GameHarness GameAt(int width, int height)
    {
        var game = new GameHarness();
        Screen.width = width;
        Screen.height = height;
        ShowLongestQuest(game);
        game.Step();
        return game;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void What_shows_at_one_moment_stays_on_screen_and_apart(int width, int height)
    {
        using var game = GameAt(width, height);
        var faults = new List<string>();
        foreach (var moment in Enum.GetValues<Moment>())
        {
            var shown = Shown(game, moment).ToList();
            foreach (var (name, w) in shown)
                if (!OnScreen(w)) faults.Add($"{moment}: {name} leaves the screen");
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                    if (Overlap(shown[i].widget, shown[j].widget)) faults.Add($"{moment}: {shown[i].name} overlaps {shown[j].name}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // A child that fills its parent is the parent's face (a caption, a fill); a slider places its own parts, and a scroll
    // view its content (laid out in a grid once shown, and larger than the view by design).
    static bool Fills(RectTransform child) =>
        child.anchorMin == Vector2.Zero && child.anchorMax == Vector2.One && child.offsetMin == Vector2.Zero && child.offsetMax == Vector2.Zero;

    // Parts that take turns in one place count only while shown.
    static bool Alternative(RectTransform rt) => rt.GetComponent<UiAlternative>() != null;

    static void Tidy(RectTransform node, string path, List<string> faults)
    {
        if (node.GetComponent<Slider>() != null) return;
        var children = node.Cast<Transform>().Select(t => (RectTransform)t).Where(c => !Alternative(c) || c.gameObject.activeSelf).ToList();
        var placed = children.Where(c => !Fills(c)).ToList();
        // What a mask clips (a scrolled list) may run past it.
        if (node.GetComponent<RectMask>() == null)
            foreach (var c in placed)
                if (!Inside(c, node)) faults.Add($"{path}/{c.gameObject.name} sticks out of its parent");
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                if (Overlap(placed[i], placed[j])) faults.Add($"{path}: {placed[i].gameObject.name} overlaps {placed[j].gameObject.name}");
        foreach (var c in children) Tidy(c, path + "/" + c.gameObject.name, faults);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Inside_each_panel_the_parts_lie_within_it_and_apart(int width, int height)
    {
        using var game = GameAt(width, height);
        var faults = new List<string>();
        var layers = game.Ui.hud.layers;
        foreach (var layer in new[] { layers.play, layers.panels, layers.notices })
            foreach (Transform panel in layer)
            {
                // Laid out as it is when shown: groups arrange only what is shown.
                bool shown = panel.gameObject.activeSelf;
                panel.gameObject.SetActive(true);
                LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)panel);
                Tidy((RectTransform)panel, panel.gameObject.name, faults);
                panel.gameObject.SetActive(shown);
                if (!OnScreen(panel)) faults.Add($"{panel.gameObject.name} leaves the screen");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The computer store's openers, each leaving one page of the window shown.</summary>
    public static TheoryData<string> MarketPages => new()
    {
        "products", "furniture", "equipment", "licences", "growth", "hire", "supply", "bank",
    };

    static void OpenPage(UIManager ui, string page)
    {
        var market = MarketManager.instance!;
        switch (page)
        {
            case "furniture": ui.OpenMarket(); market.furnitureToggle.isOn = true; break;
            case "equipment": ui.OpenEquipmentMarket(); break;
            case "licences": ui.OpenLicenses(); break;
            case "growth": ui.OpenGrowthPanel(); break;
            case "hire": ui.OpenHiring(); break;
            case "supply": ui.OpenSupplyMarket(); break;
            case "bank": ui.OpenSatinAlinabilirler(); break;
            default: ui.OpenMarket(); break;
        }
    }

    [Theory]
    [MemberData(nameof(MarketPages))]
    public void Every_page_of_the_computer_store_with_a_filled_cart_keeps_its_parts_apart(string page)
    {
        using var game = new GameHarness();
        var cart = CartManager.instance!;
        foreach (var card in game.Ui.hud.market.furnitureCards.Take(7)) cart.AddToCart(card.marketItem);
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (800, 600), (1280, 720), (1280, 1024), (1920, 1080) })
        {
            Screen.width = width;
            Screen.height = height;
            OpenPage(game.Ui, page);
            game.Step(2);
            var panel = (RectTransform)game.Ui.panel_market.transform;
            LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
            Tidy(panel, $"{width}x{height} {page}", faults);
            if (!OnScreen(panel)) faults.Add($"{width}x{height}: the window leaves the screen");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
