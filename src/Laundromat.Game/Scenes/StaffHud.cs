using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The staff's part of the HUD: one status panel per kind (shown while the kind is hired, its label counting the
/// time left), stacked down the left side so hidden ones leave no gap, and the two buttons of the hire panel.
/// </summary>
internal static class StaffHud
{
    static readonly Color Bar = new(0.08f, 0.1f, 0.14f, 0.8f);
    static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    public const float PanelWidth = 380f, PanelHeight = 76f;

    /// <summary>The status panels in the order they stack, with the title each shows.</summary>
    public static readonly (HireCategory kind, string title)[] Panels =
    {
        (HireCategory.CASHIER, "Cashier"),
        (HireCategory.CLEANER, "Cleaner"),
        (HireCategory.DELIVERY, "Delivery"),
        (HireCategory.ShelfWorker, "Shelf Worker"),
        (HireCategory.WashingDrying, "Laundry Worker"),
        (HireCategory.FoldingIroning, "Ironer"),
    };

    public static void Build(EmployeeSystem staff, UIManager ui, RectTransform root)
    {
        var column = Node("StaffStatus", root);
        column.anchorMin = column.anchorMax = new Vector2(0f, 1f);
        column.pivot = new Vector2(0f, 1f);
        column.anchoredPosition = new Vector2(20f, -290f);
        column.sizeDelta = new Vector2(PanelWidth, (PanelHeight + 10f) * Panels.Length);
        var stack = column.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 10f;

        foreach (var (kind, title) in Panels)
        {
            var (panel, status) = StatusPanel(column, kind, title);
            switch (kind)
            {
                case HireCategory.CASHIER: (staff.cashierPanel, staff.cashierStatusText) = (panel, status); break;
                case HireCategory.CLEANER: (staff.cleanerPanel, staff.cleanerStatusText) = (panel, status); break;
                case HireCategory.DELIVERY: (staff.deiveryPanel, staff.deliveryStatusText) = (panel, status); break;
                case HireCategory.ShelfWorker: (staff.shelfWorkerPanel, staff.shelfyworkerStatusText) = (panel, status); break;
                case HireCategory.WashingDrying: (staff.laundryPanel, staff.laundryStatusText) = (panel, status); break;
                case HireCategory.FoldingIroning: (staff.utuPanel, staff.utuStatusText) = (panel, status); break;
            }
        }

        // The hire point that is looked at binds the buttons' clicks.
        Caption(ui.btn_employee_hire_5min, "HIRE 5 MIN<br><size=24>watch an ad</size>");
        Caption(ui.btn_employee_hire_market, "MARKET");
    }

    static (GameObject panel, TextLabel status) StatusPanel(RectTransform column, HireCategory kind, string title)
    {
        var panel = Node(kind + "Panel", column, active: false);
        panel.sizeDelta = new Vector2(PanelWidth, PanelHeight);
        var back = panel.gameObject.AddComponent<Image>();
        back.color = Bar;
        back.cornerRadius = 16f;
        back.raycastTarget = false;

        var badge = Node("Badge", panel).Place(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 60f));
        var circle = badge.gameObject.AddComponent<Image>();
        circle.color = Good;
        circle.cornerRadius = 30f;
        circle.raycastTarget = false;
        var icon = Node("Icon", badge).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f)).gameObject.AddComponent<Image>();
        icon.icon = "person";
        icon.raycastTarget = false;

        Label("Title", panel, title, 30f, TextAnchor.MiddleLeft, Color.white, bold: false)
            .Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 60f));
        var status = Label("Status", panel, "", 36f, TextAnchor.MiddleRight, Gold, bold: true);
        status.Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(110f, 60f));
        status.enableWordWrapping = false;
        return (panel.gameObject, status);
    }

    static void Caption(GameObject box, string text)
    {
        if (box.GetComponent<Button>() == null) box.AddComponent<Button>();
        var label = Label("Caption", (RectTransform)box.transform, text, 34f, TextAnchor.MiddleCenter, Color.white, bold: true);
        label.rectTransform.Stretch();
    }

    static RectTransform Node(string name, RectTransform parent, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return (RectTransform)go.transform;
    }

    static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }

    static TextLabel Place(this TextLabel label, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        label.rectTransform.Place(anchor, offset, size);
        return label;
    }

    static TextLabel Label(string name, RectTransform parent, string text, float size, TextAnchor align, Color color, bool bold)
    {
        var label = Node(name, parent).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }
}
