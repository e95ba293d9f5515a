using System.Numerics;

namespace Laundromat.Engine.Tests.Navigation;

/// <summary>A headless world with helpers to lay out floors, boxes and walking agents.</summary>
class NavScene : IDisposable
{
    public readonly HeadlessHost host = new();
    public NavGrid grid => World.GetSystem<NavGrid>();

    public void Dispose() => host.Dispose();

    public NavScene Floor(float x0, float z0, float x1, float z1, float y = 0f)
    {
        grid.AddFloorArea(new Vector2(x0, z0), new Vector2(x1, z1), y);
        return this;
    }

    /// <summary>An obstacle box by its XZ centre and size, optionally turned about Y.</summary>
    public NavObstacle Box(float cx, float cz, float sx, float sz, float yaw = 0f)
    {
        var go = new GameObject("box");
        go.transform.SetPositionAndRotation(new Vector3(cx, 0f, cz), Quat.Euler(0f, yaw, 0f));
        go.SetActive(false);
        var o = go.AddComponent<NavObstacle>();
        o.size = new Vector3(sx, 1f, sz);
        go.SetActive(true);
        return o;
    }

    public NavAgent Agent(Vector3 at, float speed = 2f)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var a = go.AddComponent<NavAgent>();
        a.maxSpeed = speed;
        return a;
    }

    public static Vector3 P(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>Smallest distance from any point of the polyline to the box's footprint (0 when inside).</summary>
    public static float Clearance(IReadOnlyList<Vector3> line, Vector2 boxMin, Vector2 boxMax)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
            for (int k = 0; k <= 50; k++)
            {
                var p = Vector3.Lerp(line[i - 1], line[i], k / 50f);
                float dx = MathF.Max(0f, MathF.Max(boxMin.X - p.X, p.X - boxMax.X));
                float dz = MathF.Max(0f, MathF.Max(boxMin.Y - p.Z, p.Z - boxMax.Y));
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        return best;
    }
}
