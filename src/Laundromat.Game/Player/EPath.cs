using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The guide line: while started, the walking route from <see cref="start"/> (the player) to <see cref="end"/>
/// over the floor, drawn as a line through the route's corners lifted by <see cref="pathOffset"/>.
/// </summary>
public class EPath : Component
{
    public const string ObjectName = "GuideLine";

    public Transform? start;
    public Transform? end;
    /// <summary>Its height is where both ends of the route are asked; the whole offset lifts the drawn corners.</summary>
    public Vector3 pathOffset = new(0f, 0.02f, 0f);
    public LineRenderer? line;
    /// <summary>The corners of the last route found (the line keeps them while a new query fails).</summary>
    public readonly List<Vector3> lastPath = new();
    public bool started;

    // What the last query was asked, so an unchanged question is not searched again.
    Vector3 askedFrom, askedTo;
    int askedVersion = -1;
    bool asked;

    /// <summary>Shows the route to a target from now on. The old route goes at once, so a new target is never shown the way to the last one.</summary>
    public void StartTutorial(Transform target)
    {
        end = target;
        started = true;
        asked = false;
        lastPath.Clear();
        if (line != null)
        {
            line.positions.Clear();
            line.enabled = true;
        }
    }

    /// <summary>Stops following and takes the line off the floor.</summary>
    public void EndTutorial()
    {
        started = false;
        if (line != null) line.enabled = false;
    }

    protected override void Update()
    {
        if (!started || start == null || end == null || end.IsDestroyed) return;
        var grid = World.GetSystem<NavGrid>();
        var s = start.position;
        var e = end.position;
        var from = new Vector3(s.X, pathOffset.Y, s.Z);
        var to = new Vector3(e.X, pathOffset.Y, e.Z);
        if (asked && from == askedFrom && to == askedTo && grid.version == askedVersion) return;
        (askedFrom, askedTo, askedVersion, asked) = (from, to, grid.version, true);

        // A failed query leaves the corners, and so the line, as they were.
        if (!grid.CalculatePath(from, to, lastPath) || line == null) return;
        line.positions.Clear();
        foreach (var corner in lastPath) line.positions.Add(corner + pathOffset);
    }

    /// <summary>The scene's guide line, starting at <paramref name="from"/>, hidden until started.</summary>
    public static EPath Create(Transform from)
    {
        var go = new GameObject(ObjectName);
        var line = go.AddComponent<LineRenderer>();
        line.width = 0.16f;
        line.color = new Color(0.15f, 0.85f, 0.45f, 0.9f);
        line.enabled = false;
        var path = go.AddComponent<EPath>();
        path.start = from;
        path.line = line;
        return path;
    }
}
