using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The End Day button and the day-end summary it opens (`UIManager.bt_endDay`, `panel_dayEnd` and its labels).</summary>
public sealed class DayEndPanel
{
    public required Button endDay { get; init; }
    public required GameObject panel { get; init; }
    public required TextLabel day { get; init; }
    public required TextLabel customers { get; init; }
    public required TextLabel income { get; init; }
    public required TextLabel costs { get; init; }
    public required TextLabel profit { get; init; }
    public required TextLabel tips { get; init; }
    public required TextLabel balance { get; init; }
    public required Button continueButton { get; init; }
    public required Button tipsX5Button { get; init; }
    /// <summary>The five-fold tip's caption and its amount (`txt_dayend_tips_x5`), both on the button.</summary>
    public required TextLabel tipsX5Caption { get; init; }
    public required TextLabel tipsX5 { get; init; }

    internal static DayEndPanel Build(HudLayers layers, Action onEndDay)
    {
        // At the upper right under the instant-wash offer, away from the jump and use buttons.
        var endDay = Button("EndDayButton", layers.play, At(1f, 1f, -270f, -290f), new Vector2(260f, 100f), UiColors.Warn, "End Day", onEndDay,
            active: false);

        var panel = Box("DayEndPanel", layers.panels, Center(0f, 0f), new Vector2(760f, 820f), UiColors.Panel, active: false, animated: true);
        var day = Label("Day", panel, "", 56f, color: UiColors.Gold, bold: true).Place(Top(0f, -70f), new Vector2(700f, 90f));

        string[] names = { "Customers", "Income", "Costs", "Profit", "Tips", "Balance" };
        var values = new TextLabel[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = -170f - i * 80f;
            Label(names[i] + "Name", panel, names[i], 36f, TextAnchor.MiddleLeft).Place(Top(-170f, y), new Vector2(320f, 70f));
            values[i] = Label(names[i], panel, "", 36f, TextAnchor.MiddleRight, bold: true).Place(Top(170f, y), new Vector2(320f, 70f));
        }

        // The hub outlives the scene: a reloaded scene's own copy removes itself, so the buttons ask for the live one.
        var continueButton = Button("ContinueButton", panel, Bottom(-170f, 90f), new Vector2(300f, 100f), UiColors.Good, "Continue",
            () => GameManager.instance?.AfterContinueBtDayEnd());
        var x5 = Button("TipsX5Button", panel, Bottom(170f, 90f), new Vector2(300f, 100f), UiColors.Gold, "",
            () => GameManager.instance?.get5xTipBT());
        var x5Rect = (RectTransform)x5.transform;
        // Caption over amount, both inside the button.
        var caption = Label("Ad", x5Rect, "x5 TIPS", 26f, bold: true).Place(Top(0f, -28f), new Vector2(280f, 36f));
        var amount = Label("Amount", x5Rect, "", 36f).Place(Bottom(0f, 30f), new Vector2(280f, 44f));

        return new DayEndPanel
        {
            endDay = endDay, panel = panel.gameObject, day = day,
            customers = values[0], income = values[1], costs = values[2], profit = values[3], tips = values[4], balance = values[5],
            continueButton = continueButton, tipsX5Button = x5, tipsX5Caption = caption, tipsX5 = amount,
        };
    }
}
