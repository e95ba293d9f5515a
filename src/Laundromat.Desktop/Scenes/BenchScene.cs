using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Raylib_cs;
using static Laundromat.Desktop.Scenes.SceneKit;
using EColor = Laundromat.Engine.Color;
using Model = Laundromat.Engine.Model;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The fixed load of the bench: 2,000 primitive parts (most of them static, the rest on walking
/// figures), three outlined objects, and 50 UI panels with text, at the window's size.
/// </summary>
public sealed class BenchScene : IDesktopScene
{
    public const int Parts = 2000, MovingFigures = 24, Panels = 50;

    public void Build()
    {
        Rng.InitState(7);
        int parts = 0;
        var palette = new[] { EColor.Hex("#e84b5a"), EColor.Hex("#3aa3e3"), EColor.Hex("#f2c94c"), EColor.Hex("#6fcf97"), EColor.Hex("#bb6bd9"), EColor.Hex("#f4f6f8") };

        var floor = new Model("floor");
        for (int x = -8; x < 8; x++)
            for (int z = 0; z < 16; z++)
                floor.Add(PrimitiveKind.Cube, new(x + 0.5f, -0.05f, z + 0.5f), new(1f, 0.1f, 1f), ((x + z) & 1) == 0 ? EColor.Hex("#e9e4da") : EColor.Hex("#d6cfc2"));
        Place("Floor", floor, Vector3.Zero);
        parts += floor.parts.Count;

        int figureParts = Person(palette[0], palette[1], palette[2]).parts.Count;
        int movingParts = MovingFigures * figureParts;
        // Rows of machines and shelves fill the rest of the static budget.
        int row = 0;
        while (parts < Parts - movingParts)
        {
            float z = 3f + (row / 6) * 2.2f;
            float x = -6.5f + (row % 6) * 2.4f;
            Model m = row % 3 == 0 ? Shelf(EColor.Hex("#a9744f"), palette) : Machine(palette[5], palette[row % 5], row % 2 == 0);
            if (parts + m.parts.Count > Parts - movingParts) m.parts.RemoveRange(Parts - movingParts - parts, m.parts.Count - (Parts - movingParts - parts));
            Place($"Fitting {row}", m, new(x, 0, z), row % 3 == 0 ? 0f : 180f - 180f, outlined: row == 7);
            parts += m.parts.Count;
            row++;
        }
        for (int i = 0; i < MovingFigures; i++)
        {
            var go = Place($"Figure {i}", Person(palette[i % 5], palette[(i + 2) % 5], EColor.Hex("#f0c7a0")), new(-6f + (i % 8) * 1.5f, 0, 1.5f + (i / 8) * 4.3f),
                90f, isStatic: false, outlined: i < 2);
            var w = go.AddComponent<Walker>();
            w.from = -7f; w.to = 7f; w.speed = 0.6f + 0.05f * i;
        }
        AddCamera("Main Camera", new(0, 2.4f, -3.5f), new(16f, 0f, 0f), 60f, 0f, true);
    }

    public void DrawUi(UiPainter ui, FrameInput input, int width, int height)
    {
        float s = UiPainter.CanvasScale(width, height);
        var ink = new RColor(34, 40, 52, 255);
        for (int i = 0; i < Panels; i++)
        {
            int col = i % 10, row = i / 10;
            var r = new Rectangle((20 + col * 188) * s, (20 + row * 92) * s, 176 * s, 80 * s);
            ui.Panel(r, 20 * s, new RColor(255, 255, 255, 225), 4 * s);
            ui.Icon(i % 2 == 0 ? "coin" : "star", new Rectangle(r.X + 10 * s, r.Y + 18 * s, 44 * s, 44 * s), new RColor(240, 180, 30, 255));
            ui.Text($"Panel {i + 1}", new Vector2(r.X + 62 * s, r.Y + 12 * s), 26 * s, ink, bold: true);
            ui.Text($"{(i * 37) % 1000} pts", new Vector2(r.X + 62 * s, r.Y + 44 * s), 22 * s, ink);
        }
    }
}
