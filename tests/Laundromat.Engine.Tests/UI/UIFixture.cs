using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

/// <summary>A fresh world with one canvas on a 1920 x 1080 screen (one canvas unit per pixel) and pointer helpers.</summary>
sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RectTransform canvas;

    public UIFixture(int width = 1920, int height = 1080)
    {
        host = new HeadlessHost(width, height);
        canvas = NewCanvas("Canvas", 0);
        host.Step();
    }

    public RectTransform NewCanvas(string name, int sortingOrder)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    /// <summary>A rect by its lower-left corner and size in canvas units, relative to the parent's lower-left.</summary>
    public RectTransform Rect(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var go = GameObject.Create<RectTransform>(name);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent ?? canvas, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public Button Button(string name, float x, float y, float w, float h, RectTransform? parent = null, Action? onClick = null)
    {
        var rt = Rect(name, x, y, w, h, parent);
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    public void Down(int id, float x, float y) { Input.SetPointer(id, new Vector2(x, y)); host.Step(); }
    public void Move(int id, float x, float y) { Input.SetPointer(id, new Vector2(x, y)); host.Step(); }
    public void Up(int id) { Input.SetPointer(id, null); host.Step(); }

    public void Tap(int id, float x, float y) { Down(id, x, y); Up(id); }

    /// <summary>Presses a key for one frame, then lets it go for one frame (so the next press is a new edge).</summary>
    public void Key(KeyCode key, bool ctrl = false)
    {
        if (ctrl) Input.SetKey(KeyCode.LeftControl, true);
        Input.SetKey(key, true);
        host.Step();
        Input.SetKey(key, false);
        Input.SetKey(KeyCode.LeftControl, false);
        host.Step();
    }

    public void Type(string text) { Input.AddText(text); host.Step(); }

    public void Dispose() => host.Dispose();
}
