/*
 * Assembles the whole HUD in one pass: the canvas, three full-size layers, then every panel in its
 * layer. The tutorial's extra pieces follow, since they hang on panels that must already exist.
 * Last, the UI manager, the day controller and the settings receive references to the finished
 * widgets.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// Builds the HUD canvas (1920 x 1080 reference units, origin bottom-left), its layers and panels, and points the
/// managers at them. A panel added here is built in the order of its layer; later builds draw over earlier ones.
/// </summary>
internal static class HudBuilder
{
    public static Hud Build(UIManager ui, GameSettings settings, DayController day)
    {
        var canvas = Canvas("HUD");
        // Sibling order is draw order, so Panels cover Play and Notices cover both.
        var layers = new HudLayers(Node("Play", canvas).Filled(), Node("Panels", canvas).Filled(),
            Node("Notices", canvas).Filled());

        var left = QuestPanel.LeftColumn(layers.play);
        // Initializers run in the order written, so moving a line changes what draws on top within
        // a layer. In the left column it also sets the stacking: quest comes before staff to sit
        // above it.
        var hud = new Hud
        {
            canvas = canvas,
            layers = layers,
            top = TopBar.Build(layers.play),
            quest = QuestPanel.Build(left),
            hotbar = HotbarPanel.Build(layers.play),
            popups = FloorPopups.Build(layers.play),
            hints = FocusHints.Build(layers.play),
            cleaning = CleaningPanels.Build(layers.play),
            staff = StaffPanels.Build(left),
            ironing = IroningPanels.Build(layers.panels),
            orders = OrderList.Build(layers.play),
            payment = PaymentPanels.Build(layers, ui),
            dayEnd = DayEndPanel.Build(layers, day.OnEndDayButtonClicked),
            levelUp = LevelUpPanel.Build(layers.panels),
            options = OptionsPanel.Build(layers, settings),
            hire = HirePanel.Build(layers.panels),
            market = MarketShell.Build(layers, ui),
            tutorial = TutorialPanel.Build(layers),
            rename = RenamePanel.Build(layers.panels),
            notifications = Notifications.Build(layers.notices),
            adBreak = AdBreakPanel.Build(layers.notices),
        };

        // These calls fill the tutorial properties that its own Build leaves null, such as skip
        // and buyHand.
        hud.tutorial.BuildInQuestPanel(hud.quest);
        hud.tutorial.BuildInMarket(hud.market);
        hud.tutorial.BuildInPricePanel(hud.popups.price.GetComponent<PricePanel>()!);
        // The builders above that take ui run before this assignment, so they cannot reach this
        // Hud through it while building.
        ui.hud = hud;
        day.dayText = hud.top.day;
        day.timeText = hud.top.clock;
        day.closedUI = hud.top.closed;
        settings.hapticBT = hud.options.vibration;
        settings.soundBT = hud.options.sound;
        settings.sensivtySlider = hud.options.sensitivity;
        return hud;
    }
}
