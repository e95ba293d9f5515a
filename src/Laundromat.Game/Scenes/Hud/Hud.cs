using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The HUD canvas in three layers, drawn and hit in this order: the play layer (always-on labels and buttons, popups
/// that follow the focus), the panels that open over play (summaries, options, the computer store), and the notices
/// (hints and toasts, which must read over any panel).
/// </summary>
public readonly record struct HudLayers(RectTransform play, RectTransform panels, RectTransform notices);

/// <summary>
/// The HUD's panels as <see cref="HudBuilder"/> makes them; <see cref="UIManager"/> forwards the names the game calls.
/// A panel is a small class in this folder holding its widgets, with a static <c>Build</c> that places them on the
/// layers with <see cref="UiKit"/>. To add one: its class here, a property below, one line in <see cref="HudBuilder"/>
/// (in its layer's order), and in <see cref="UIManager"/> the members its systems call, forwarding to it. A widget the
/// player sees during play also joins the moments of the HUD layout test, so it is kept clear of the rest.
/// </summary>
public sealed class Hud
{
    public required RectTransform canvas { get; init; }
    public required HudLayers layers { get; init; }
    public required TopBar top { get; init; }
    public required QuestPanel quest { get; init; }
    public required HotbarPanel hotbar { get; init; }
    public required FloorPopups popups { get; init; }
    public required FocusHints hints { get; init; }
    public required CleaningPanels cleaning { get; init; }
    public required IroningPanels ironing { get; init; }
    public required PaymentPanels payment { get; init; }
    public required DayEndPanel dayEnd { get; init; }
    public required LevelUpPanel levelUp { get; init; }
    public required OptionsPanel options { get; init; }
    public required HirePanel hire { get; init; }
    public required StaffPanels staff { get; init; }
    public required MarketShell market { get; init; }
    public required TutorialPanel tutorial { get; init; }
    public required OrderList orders { get; init; }
    public required RenamePanel rename { get; init; }
    public required Notifications notifications { get; init; }
    public required AdBreakPanel adBreak { get; init; }
}
