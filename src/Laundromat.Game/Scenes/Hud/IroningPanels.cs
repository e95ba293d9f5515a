using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The ironing view over the ironing camera (`UtuManager.panel_utu`): a touch surface over the whole screen that drives the
/// iron, the garment's progress bar (`fillImage`) with the counter (`txtCount`), the loyalty reward (`utuReward`) and the
/// first job's hint (`tutorial`); and the completion panel (`panel_completed`) with the tip (`prizeText`) and its two buttons.
/// </summary>
public sealed class IroningPanels
{
    static readonly Color BarBack = new(0.08f, 0.1f, 0.14f, 0.8f);

    public required GameObject view { get; init; }
    public required EventTrigger touch { get; init; }
    public required Image fill { get; init; }
    public required TextLabel count { get; init; }
    public required TextLabel reward { get; init; }
    public required GameObject hint { get; init; }
    public required GameObject completed { get; init; }
    public required TextLabel prize { get; init; }
    public required Button ok { get; init; }
    public required Button getX { get; init; }

    internal static IroningPanels Build(RectTransform root)
    {
        var view = Node("IroningView", root, active: false).Filled();
        // Clear, but it catches the pointer everywhere the buttons do not.
        var surface = Node("TouchSurface", view).Filled().gameObject.AddComponent<Image>();
        surface.color = new Color(0f, 0f, 0f, 0f);
        var touch = surface.gameObject.AddComponent<EventTrigger>();

        // Looks only: a drag that starts over the bar or the hint still drives the iron.
        var top = Box("Progress", view, Top(0f, -70f), new Vector2(820f, 96f), BarBack);
        top.GetComponent<Image>()!.raycastTarget = false;
        var count = Label("Count", top, "", 44f, bold: true).Place(At(0f, 0.5f, 80f, 0f), new Vector2(130f, 80f));
        var track = Mark("Track", top, At(1f, 0.5f, -335f, 0f), new Vector2(640f, 40f), UiColors.Track, 20f).rectTransform;
        var fill = FillBar("Fill", track, UiColors.Good);
        fill.fillAmount = 0f;

        var reward = Label("Reward", view, "", 34f, TextAnchor.UpperCenter, bold: true).Place(Top(0f, -205f), new Vector2(520f, 140f));

        var hint = Box("Hint", view, Bottom(0f, 150f), new Vector2(900f, 100f), UiColors.Bar, active: false, animated: true);
        hint.GetComponent<Image>()!.raycastTarget = false;
        Mark("Hand", hint, At(0f, 0.5f, 70f, 0f), new Vector2(70f, 70f), Color.white, 0f, "hand");
        Label("Text", hint, "Drag the iron over the clothes", 40f).Place(At(0f, 0.5f, 495f, 0f), new Vector2(760f, 80f));

        var done = Box("IroningDone", root, Center(0f, -70f), new Vector2(620f, 400f), UiColors.Panel, active: false, animated: true);
        Label("Header", done, "Customer Tip", 48f, color: UiColors.Gold, bold: true).Place(Top(0f, -60f), new Vector2(580f, 80f));
        var prize = Label("Prize", done, "", 72f, bold: true).Place(Center(0f, 15f), new Vector2(580f, 100f));
        // The scene's manager may not exist yet when the HUD is built: the buttons ask for the live one.
        var ok = Button("OK", done, Bottom(-150f, 75f), new Vector2(250f, 96f), UiColors.Accent, "OK", () => UtuManager.instance?.BT_OK());
        var getX = Button("GetX3", done, Bottom(150f, 75f), new Vector2(250f, 96f), UiColors.Gold, "GET x3", () => UtuManager.instance?.BT_GETx());

        return new IroningPanels
        {
            view = view.gameObject, touch = touch, fill = fill, count = count, reward = reward, hint = hint.gameObject,
            completed = done.gameObject, prize = prize, ok = ok, getX = getX,
        };
    }
}
