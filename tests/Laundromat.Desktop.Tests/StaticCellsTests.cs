/*
 * Checks that StaticCells.Update returns just the cells a change touched, and that their contents
 * equal those of a store built from nothing. Each case places three static renderers in two cells,
 * lets the store settle, makes one change and updates again. A second, fresh store then reads the
 * same renderers and serves as the reference for the near, mid and far lists of each rebuilt cell.
 */
using System.Numerics;
using Laundromat.Desktop.Rendering;
using Laundromat.Engine;
using Color = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Tests;

/// <summary>A change to the static store builds again only the cells it touches, and those come out as a full build would.</summary>
public sealed class StaticCellsTests : IDisposable
{
    readonly HeadlessHost host = new(1280, 720);

    public void Dispose() => host.Dispose();

    static MeshRenderer Static(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.model = new Model(name)
            .Add(PrimitiveKind.Cube, new(0, 0.5f, 0), new(0.6f, 1f, 0.4f), new Color(0.7f, 0.5f, 0.3f), partName: "body")
            .Add(PrimitiveKind.Cylinder, new(0, 1.1f, 0), new(0.2f, 0.2f, 0.2f), Color.white, partName: "cap");
        r.isStatic = true;
        return r;
    }

    // These stand in cells (0, 0), (0, 0) and (3, 0).
    const float C = StaticCells.CellSize;
    /// <summary>
    /// Written as fractions of the cell size, so the cells stay the same if that size changes: 3.3
    /// cells along x falls in cell 3, and 0.3 and 0.7 both fall in cell 0.
    /// </summary>
    static readonly Vector3 InA = new(0.3f * C, 0, 0.3f * C), AlsoInA = new(0.7f * C, 0, 0.35f * C), InB = new(3.3f * C, 0, 0.3f * C);

    /// <summary>
    /// A move names two cells, since the one left behind must lose the renderer and the one entered
    /// must gain it.
    /// </summary>
    public static TheoryData<string, (int, int)[]> Changes() => new()
    {
        { "recolour", new[] { (0, 0) } },
        { "hide", new[] { (0, 0) } },
        { "move", new[] { (0, 0), (3, 0) } },
        { "add", new[] { (3, 0) } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_rebuilds_only_the_cells_it_touches(string change, (int, int)[] rebuilt)
    {
        var a = Static("A", InA);
        // Keeps cell (0, 0) occupied when A is hidden or moved away, so the fresh store still has
        // that cell to compare with.
        Static("A2", AlsoInA);
        Static("B", InB);
        var cells = new StaticCells();
        Assert.Equal(2, cells.Update(Renderers.meshes).Count);
        // A second update with nothing changed must build nothing; otherwise the cells returned
        // after the change could be left over from earlier work.
        Assert.Empty(cells.Update(Renderers.meshes));

        switch (change)
        {
            case "recolour": a.SetPartColor("body", new Color(0.2f, 0.4f, 0.9f)); break;
            case "hide": a.gameObject.SetActive(false); break;
            // Lands at 3.5 and 0.5 cells, well inside (3, 0).
            case "move": a.transform.position = InB + new Vector3(0.2f * C, 0, 0.2f * C); break;
            case "add": Static("B2", InB + new Vector3(0, 0, 0.3f * C)); break;
        }
        var built = cells.Update(Renderers.meshes);

        Assert.Equal(rebuilt.Order(), built.Select(c => c.key).Order());
        // What was rebuilt is what a build from nothing makes.
        var fresh = new StaticCells();
        fresh.Update(Renderers.meshes);
        foreach (var cell in built)
        {
            var whole = fresh.All.Single(c => c.key == cell.key);
            Assert.Equal(Triangles(whole.near), Triangles(cell.near));
            Assert.Equal(Triangles(whole.mid), Triangles(cell.mid));
            Assert.Equal(Triangles(whole.far), Triangles(cell.far));
        }
    }

    /// <summary>
    /// Triangles are sorted but their corners keep their order, so a changed winding fails.
    /// Positions are rounded to three decimals; colours must match bit for bit.
    /// </summary>
    static List<string> Triangles(List<StaticCells.PlacedPiece> placed)
    {
        var list = new List<string>();
        foreach (var p in placed.Select(x => x.piece))
            for (int i = 0; i < p.indices.Length; i += 3)
                list.Add(string.Join(" ", Enumerable.Range(0, 3).Select(k =>
                {
                    int v = p.indices[i + k];
                    return $"{p.positions[v].X:F3},{p.positions[v].Y:F3},{p.positions[v].Z:F3}/{p.colors[v]:X8}";
                })));
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
