using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>The desk's own models: the display the player reads, and the card and cash a customer holds out.</summary>
public static class DeskModels
{
    /// <summary>The display stands on the register's spot, its face turned to the player (the desk's -z side).</summary>
    public static readonly Vector3 DisplayAt = new(-0.82f, StoreLayout.DeskTopY + 0.14f, -0.2f);
    public const float DisplayYaw = 180f, DisplayWidth = 0.5f, DisplayHeight = 0.3f, DisplayCentreY = 0.34f,
        DisplayTilt = 12f, DisplayFaceZ = 0.021f;
    /// <summary>Where the card or cash sits from the hand point: out of the fist, towards the desk.</summary>
    public static readonly Vector3 HeldOffset = new(0f, -0.06f, 0.03f);

    static readonly Dictionary<string, Model> cache = new();

    static Model Cached(string key, Func<Model> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
            return m;
        }
    }

    static Color Hex(string h) => Color.TryParseHex(h, out var c) ? c : Color.magenta;

    /// <summary>A screen on a short post; the face (+z) is light so dark text reads on it.</summary>
    public static Model Display() => Cached("deskdisplay", () => new Model("DeskDisplay")
        .Cyl(0, 0.09f, 0, 0.04f, 0.18f, ChromeDark, "post")
        .Add(PrimitiveKind.Cube, new Vector3(0, DisplayCentreY, 0), new Vector3(DisplayWidth + 0.03f, DisplayHeight + 0.03f, 0.03f), Plastic,
            new Vector3(-DisplayTilt, 0, 0), "frame")
        .Add(PrimitiveKind.Cube, new Vector3(0, DisplayCentreY, 0.012f), new Vector3(DisplayWidth, DisplayHeight, 0.01f), Hex("#E8F7FB"),
            new Vector3(-DisplayTilt, 0, 0), "screen", true));

    public static Model Card() => Cached("card", () => new Model("Card")
        .Box(0, 0, 0, 0.086f, 0.055f, 0.004f, Hex("#2F6FD0"), "card")
        .Box(-0.022f, 0.008f, 0.0025f, 0.016f, 0.012f, 0.001f, Coin, "chip")
        .Box(0, -0.016f, 0.0025f, 0.07f, 0.006f, 0.001f, Hex("#DDE8F7"), "number"));

    public static Model CashBundle() => Cached("cashbundle", () => new Model("Cash")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0, 0), new Vector3(0.14f, 0.065f, 0.004f), Bill, new Vector3(0, 0, 8), "bill1")
        .Add(PrimitiveKind.Cube, new Vector3(0.004f, 0.003f, 0.005f), new Vector3(0.14f, 0.065f, 0.004f), Color.Lerp(Bill, Hex("#8FB3D9"), 0.6f),
            new Vector3(0, 0, -6), "bill2")
        .Box(0.004f, 0.003f, 0.0075f, 0.1f, 0.045f, 0.001f, BillDark, "print"));
}
