using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>The desk's own models: the display the player reads, and the card and cash a customer holds out.</summary>
public static class DeskModels
{
    public const float TotalSize = 0.085f, HeaderSize = 0.04f, LineSize = 0.045f;
    static readonly Color DisplayInk = new(0.07f, 0.12f, 0.16f, 1f);
    static readonly Color DisplayDim = new(0.2f, 0.3f, 0.36f, 1f);
    static readonly Color DisplayGreen = new(0.1f, 0.55f, 0.2f, 1f);

    /// <summary>The display's lines and its four panels (`panelIlk`, `panelKart`, `panelCash`, `panelSuccess`), all hidden
    /// but the welcome line.</summary>
    public sealed record DisplayParts(GameObject root, TextMesh welcome, TextMesh header, GameObject first, TextMesh total,
        GameObject card, TextMesh cardTotal, GameObject cash, TextMesh received, TextMesh change, TextMesh cashTotal, TextMesh giving,
        GameObject success);

    /// <summary>A screen standing on the counter, turned to the player.</summary>
    public static DisplayParts BuildDisplay(Transform desk)
    {
        var display = Kit.Part("display", desk, DisplayAt, Display());
        display.transform.localRotation = Quat.Euler(0f, DisplayYaw, 0f);
        var face = Kit.Node("face", display.transform, 0f, DisplayCentreY, DisplayFaceZ);
        face.transform.localRotation = Quat.Euler(-DisplayTilt, 0f, 0f);
        var f = face.transform;

        var welcome = Line(f, "welcome", "WELCOME", 0f, 0f, TotalSize * 0.8f, DisplayInk);
        var header = Line(f, "header", "", 0f, 0.1f, HeaderSize, DisplayDim);

        var first = Panel(f, "panelIlk");
        Line(first.transform, "caption", "TOTAL", 0f, 0.035f, HeaderSize, DisplayDim);
        var total = Line(first.transform, "total", "", 0f, -0.045f, TotalSize, DisplayInk);

        var card = Panel(f, "panelKart");
        Line(card.transform, "caption", "CARD  -  TYPE THE TOTAL", 0f, 0.035f, HeaderSize * 0.85f, DisplayDim);
        var cardTotal = Line(card.transform, "total", "", 0f, -0.045f, TotalSize, DisplayInk);

        // Captions at the left, amounts lined up on their "$" at the right (the face's +x is the reader's left).
        var cash = Panel(f, "panelCash");
        var c = cash.transform;
        TextMesh Row(string name, string caption, float y, bool dollar)
        {
            Line(c, name + "Caption", caption, 0.22f, y, LineSize, DisplayDim, TextAnchor.MiddleLeft);
            if (dollar) Line(c, name + "Dollar", "$", -0.05f, y, LineSize, DisplayInk, TextAnchor.MiddleRight);
            return Line(c, name, dollar ? "" : "$0", dollar ? -0.052f : -0.023f, y, LineSize, DisplayInk, TextAnchor.MiddleLeft);
        }
        var received = Row("received", "RECEIVED", 0.045f, true);
        var change = Row("change", "CHANGE DUE", -0.01f, true);
        var giving = Row("giving", "GIVING", -0.075f, false);
        var cashTotal = Line(c, "total", "", 0f, 0f, LineSize, DisplayInk, active: false);

        var success = Panel(f, "panelSuccess");
        Line(success.transform, "paid", "PAID", 0f, -0.02f, TotalSize, DisplayGreen);
        return new DisplayParts(display, welcome, header, first, total, card, cardTotal, cash, received, change, cashTotal, giving, success);
    }

    static GameObject Panel(Transform face, string name)
    {
        var go = Kit.Node(name, face);
        go.SetActive(false);
        return go;
    }

    static TextMesh Line(Transform parent, string name, string text, float x, float y, float size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, bool active = true)
    {
        var label = Kit.Label(parent, name, text, new Vector3(x, y, 0f), size, color, 0f, active);
        label.anchor = anchor;
        return label;
    }

    /// <summary>What a customer holds out, hidden on the desk until it hangs from the customer's hand. Its tap box is
    /// larger than the model, so a quick tap finds it.</summary>
    public static GameObject HeldOut(string name, Transform desk, Model model)
    {
        var go = Kit.Node(name, desk);
        // A little larger than life, so it reads across the counter.
        Kit.Part("model", go.transform, HeldOffset, model).transform.localScale = new Vector3(1.5f);
        Solids.Solid(go, HeldOffset, new Vector3(0.2f, 0.2f, 0.2f), StoreLayers.Kasa, obstacle: false);
        go.SetActive(false);
        return go;
    }

    /// <summary>The display stands on the register's spot, its face turned to the player (the desk's -z side).</summary>
    public static readonly Vector3 DisplayAt = new(-0.6f, StoreLayout.DeskTopY, -0.15f);
    /// <summary>Turned a little towards the middle of the counter, where the desk camera stands.</summary>
    public const float DisplayYaw = 165f, DisplayWidth = 0.5f, DisplayHeight = 0.3f, DisplayCentreY = 0.52f,
        DisplayTilt = 12f, DisplayFaceZ = 0.021f;
    const float PostTop = DisplayCentreY - DisplayHeight * 0.5f;
    /// <summary>Where the card or cash sits from the hand point: out of the fist, towards the desk.</summary>
    public static readonly Vector3 HeldOffset = new(0f, -0.06f, 0.03f);

    /// <summary>A screen on a short post; the face (+z) is light so dark text reads on it.</summary>
    public static Model Display() => StoreModels.Cached("deskdisplay", () => new Model("DeskDisplay")
        // The post stops under the screen, so none of it shows through the face.
        .Cyl(0, PostTop * 0.5f, -0.02f, 0.04f, PostTop, ChromeDark, "post")
        .Cyl(0, 0.01f, 0, 0.16f, 0.02f, Plastic, "foot")
        .Add(PrimitiveKind.Cube, new Vector3(0, DisplayCentreY, 0), new Vector3(DisplayWidth + 0.03f, DisplayHeight + 0.03f, 0.03f), Plastic,
            new Vector3(-DisplayTilt, 0, 0), "frame")
        .Add(PrimitiveKind.Cube, new Vector3(0, DisplayCentreY, 0.012f), new Vector3(DisplayWidth, DisplayHeight, 0.01f), Color.Hex("#E8F7FB"),
            new Vector3(-DisplayTilt, 0, 0), "screen", true));

    public static Model Card() => StoreModels.Cached("card", () => new Model("Card")
        .Box(0, 0, 0, 0.086f, 0.055f, 0.004f, Color.Hex("#2F6FD0"), "card")
        .Box(-0.022f, 0.008f, 0.0025f, 0.016f, 0.012f, 0.001f, Coin, "chip")
        .Box(0, -0.016f, 0.0025f, 0.07f, 0.006f, 0.001f, Color.Hex("#DDE8F7"), "number"));

    public static Model CashBundle() => StoreModels.Cached("cashbundle", () => new Model("Cash")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0, 0), new Vector3(0.14f, 0.065f, 0.004f), Bill, new Vector3(0, 0, 8), "bill1")
        .Add(PrimitiveKind.Cube, new Vector3(0.004f, 0.003f, 0.005f), new Vector3(0.14f, 0.065f, 0.004f), Color.Lerp(Bill, Color.Hex("#8FB3D9"), 0.6f),
            new Vector3(0, 0, -6), "bill2")
        .Box(0.004f, 0.003f, 0.0075f, 0.1f, 0.045f, 0.001f, BillDark, "print"));
}
