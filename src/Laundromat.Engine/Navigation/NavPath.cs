using System.Numerics;

namespace Laundromat.Engine;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
    /// <summary>No path: the start or the destination is off the walkable floor.</summary>
    Invalid,
}

/// <summary>The result of a one-off path query: corner points from the start to the end, at floor height.</summary>
public sealed class NavPath
{
    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;
    public readonly List<Vector3> corners = new();

    /// <summary>Length of the polyline through the corners, over the floor.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++) sum += NavGrid.DistanceXZ(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        corners.Clear();
        status = NavPathStatus.Invalid;
    }
}
