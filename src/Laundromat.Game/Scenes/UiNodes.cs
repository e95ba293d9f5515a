using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Small builders for the screens the services draw on their own canvases.</summary>
internal static class UiNodes
{
    /// <summary>A rect filling the given anchor box of its parent.</summary>
    public static RectTransform Node(string name, RectTransform? parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name).transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    public static TextLabel Label(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, string text, float size)
    {
        var label = Node(name, parent, anchorMin, anchorMax).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        return label;
    }
}
