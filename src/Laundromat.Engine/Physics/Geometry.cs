/*
 * Supplies the world-space shape type used for collision and the stateless tests on it: closest
 * points, signed depth, overlap, ray casts and sphere casts. WorldShape.Box and WorldShape.Round
 * build shapes along with their bounding boxes. Box tests mostly move the query into the box's
 * local frame, clamp it to the half extents and convert back, while spheres and capsules reduce to
 * distances from a core segment. Depths are positive when overlapping and negative by the size of
 * the gap, and normals point out of the shape being tested.
 */
using System.Numerics;

namespace Laundromat.Engine;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape in world space. Boxes are oriented boxes; spheres and capsules are a core
/// segment (a point for a sphere) with a radius, which lets one set of closest-point routines serve all.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 c;               // centre
    public Vector3 ax, ay, az;      // box axes (unit)
    public Vector3 h;               // box half extents
    public Vector3 a, b;            // core segment of spheres and capsules
    public float r;
    public Vector3 min, max;        // world AABB

    /// <summary>
    /// Decides which fields are meaningful: boxes use the axes and h, round shapes use a, b and r.
    /// </summary>
    public readonly bool IsBox => kind == ShapeKind.Box;
    public readonly Vector3 Axis(int i) => i == 0 ? ax : i == 1 ? ay : az;
    /// <summary>
    /// The dot products replace an inverse rotation, which works only while the axes are unit
    /// length and perpendicular. DirToLocal leaves out the centre, as directions have no position.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p) { var d = p - c; return new(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az)); }
    public readonly Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az));
    public readonly Vector3 ToWorld(Vector3 l) => c + ax * l.X + ay * l.Y + az * l.Z;
    public readonly Vector3 DirToWorld(Vector3 l) => ax * l.X + ay * l.Y + az * l.Z;

    public static WorldShape Box(Vector3 center, Quaternion rot, Vector3 half)
    {
        var s = new WorldShape { kind = ShapeKind.Box, c = center, h = Vector3.Abs(half) };
        s.ax = Vector3.Transform(Vector3.UnitX, rot);
        s.ay = Vector3.Transform(Vector3.UnitY, rot);
        s.az = Vector3.Transform(Vector3.UnitZ, rot);
        // Each world extent sums the projections of the three half axes. A box with half extents
        // of 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X.
        var e = Vector3.Abs(s.ax) * s.h.X + Vector3.Abs(s.ay) * s.h.Y + Vector3.Abs(s.az) * s.h.Z;
        s.min = center - e; s.max = center + e;
        return s;
    }

    public static WorldShape Round(Vector3 a, Vector3 b, float r)
    {
        // Exactly equal ends make a sphere, so a capsule always has distinct ends. The absolute
        // radius keeps min below max.
        var s = new WorldShape { kind = a == b ? ShapeKind.Sphere : ShapeKind.Capsule, a = a, b = b, r = MathF.Abs(r), c = (a + b) * 0.5f };
        var e = new Vector3(s.r);
        s.min = Vector3.Min(a, b) - e; s.max = Vector3.Max(a, b) + e;
        return s;
    }
}

internal static class Geometry
{
    /// <summary>
    /// Compared mostly with squared lengths, so segments shorter than about 0.0003 count as points.
    /// </summary>
    const float Eps = 1e-7f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        // t is the projection of p as a fraction of the segment; clamping it sends points beyond
        // either end to that end.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments that have shrunk to points are handled first, because the general case divides
        // by a and e.
        if (a <= Eps && e <= Eps) { c1 = p1; c2 = p2; return; }
        if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments have no unique closest pair, so s starts at 0 and the steps
                // below settle it. For (0,0)-(2,0) and (1,1)-(3,1), t comes out as -0.5, is
                // clamped to 0, and s becomes 0.5: the points (1,0) and (1,1).
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the earlier s no longer matches it, so s is solved again for
                // that fixed end of the second segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // A point inside the box is left as it is by the clamp, so the result is the point itself,
        // not the nearest face.
        var l = Vector3.Clamp(box.ToLocal(p), -box.h, box.h);
        return box.ToWorld(l);
    }

    public static bool InsideBox(in WorldShape box, Vector3 p)
    {
        var l = Vector3.Abs(box.ToLocal(p));
        // Points on the surface count as inside.
        return l.X <= box.h.X && l.Y <= box.h.Y && l.Z <= box.h.Z;
    }

    /// <summary>Closest points of a segment and a box; 0 when they touch. The distance along the
    /// segment is convex, so a golden-section search finds its minimum.</summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSeg, out Vector3 onBox)
    {
        var la = box.ToLocal(a); var lb = box.ToLocal(b);
        var h = box.h;
        // A very short segment is treated as the point a, which needs no search.
        if ((la - lb).LengthSquared() < Eps)
        {
            onSeg = a;
            var cl = Vector3.Clamp(la, -h, h);
            onBox = box.ToWorld(cl);
            return Vector3.Distance(la, cl);
        }
        float lo = 0f, hi = 1f;
        const float g = 0.618034f;
        // With this ratio one of the two samples can be reused after each cut, so a pass costs one
        // new evaluation. After 28 passes the bracket is about 0.0000014 of the segment.
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = D2(la, lb, h, x1), f2 = D2(la, lb, h, x2);
        for (int i = 0; i < 28; i++)
        {
            // The half beyond the larger sample cannot hold the minimum, so it is cut off; on a
            // tie the upper part goes.
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = D2(la, lb, h, x1); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = D2(la, lb, h, x2); }
        }
        float t = (lo + hi) * 0.5f;
        // The ends are candidates too: the search cannot reach them exactly.
        float best = D2(la, lb, h, t);
        float fa = D2(la, lb, h, 0f), fb = D2(la, lb, h, 1f);
        if (fa < best) { best = fa; t = 0f; }
        if (fb < best) { best = fb; t = 1f; }
        var lp = Vector3.Lerp(la, lb, t);
        var lc = Vector3.Clamp(lp, -h, h);
        onSeg = box.ToWorld(lp);
        onBox = box.ToWorld(lc);
        return MathF.Sqrt(best);
    }

    static float D2(Vector3 la, Vector3 lb, Vector3 h, float t)
    {
        // Gives the squared distance to the box, which is 0 inside; the square root is left to the
        // caller since it does not move the minimum.
        var p = Vector3.Lerp(la, lb, t);
        return (p - Vector3.Clamp(p, -h, h)).LengthSquared();
    }

    /// <summary>For a point inside a box: the face it is nearest to, as an outward normal and the depth below it.</summary>
    public static void InsideBoxPush(in WorldShape box, Vector3 p, out Vector3 normal, out float depth)
    {
        var l = box.ToLocal(p);
        float best = float.MaxValue; normal = box.ay;
        for (int i = 0; i < 3; i++)
        {
            float li = i == 0 ? l.X : i == 1 ? l.Y : l.Z, hi = i == 0 ? box.h.X : i == 1 ? box.h.Y : box.h.Z;
            // The smallest distance to a face wins, and a tie keeps the earlier axis. With h (1,
            // 1, 1) and local point (0.9, 0, -0.2) the distances are 0.1, 1 and 0.8, so the push
            // is 0.1 along +x.
            float d = hi - MathF.Abs(li);
            if (d < best) { best = d; normal = box.Axis(i) * (li >= 0 ? 1f : -1f); }
        }
        depth = best;
    }

    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox) return ClosestOnBox(s, p);
        var core = ClosestOnSegment(s.a, s.b, p);
        var d = p - core;
        float len = d.Length();
        // A point inside or on the surface is returned unchanged, which also keeps a zero len out
        // of the division.
        return len <= s.r ? p : core + d * (s.r / len);
    }

    /// <summary>Signed depth of a point in a shape (negative: outside by that much) and the outward normal there.</summary>
    public static float PointDepth(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        if (s.IsBox)
        {
            var q = ClosestOnBox(s, p);
            var d = p - q;
            float len = d.Length();
            // Outside, the offset from the closest point gives both normal and distance. Inside or
            // on the surface that offset vanishes, so the nearest face is used instead.
            if (len > 1e-6f) { normal = d / len; return -len; }
            InsideBoxPush(s, p, out normal, out float depth);
            return depth;
        }
        var core = ClosestOnSegment(s.a, s.b, p);
        var v = p - core;
        float l = v.Length();
        // A point on the core has no outward direction, so up is used. A sphere of radius 1 with p
        // at 1.25 from its centre yields -0.25.
        normal = l > 1e-6f ? v / l : Vector3.UnitY;
        return s.r - l;
    }

    /// <summary>
    /// Contact of a round core (segment a-b with radius r) against a shape: the point on the shape,
    /// the normal pointing from the shape to the core, and the depth (negative when apart).
    /// </summary>
    public static float RoundContact(Vector3 a, Vector3 b, float r, in WorldShape s, out Vector3 point, out Vector3 normal, out Vector3 onCore)
    {
        if (s.IsBox)
        {
            float dist = SegmentBox(s, a, b, out onCore, out point);
            // While the core stays outside the box, the gap to it is set against the radius: r 0.5
            // and dist 0.6 give -0.1.
            if (dist > 1e-6f) { normal = (onCore - point) / dist; return r - dist; }
            // Once the core enters the box, its own depth adds to the radius: r 0.5 with the core
            // 0.2 deep gives 0.7. The point is moved out onto the nearest face.
            InsideBoxPush(s, onCore, out normal, out float inside);
            point = onCore + normal * inside;
            return r + inside;
        }
        SegmentSegment(a, b, s.a, s.b, out onCore, out var other);
        var d = onCore - other;
        float len = d.Length();
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        // Starts from the other core and goes out by its radius, so the point lies on the surface
        // of s.
        point = other + normal * s.r;
        return r + s.r - len;
    }

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        // Disjoint bounding boxes rule out contact cheaply; the exact tests follow only when these
        // overlap. Shapes that just touch count as overlapping.
        if (x.max.X < y.min.X || y.max.X < x.min.X || x.max.Y < y.min.Y || y.max.Y < x.min.Y ||
            x.max.Z < y.min.Z || y.max.Z < x.min.Z) return false;
        if (x.IsBox && y.IsBox) return BoxBox(x, y);
        if (!x.IsBox) return RoundContact(x.a, x.b, x.r, y, out _, out _, out _) >= 0f;
        return RoundContact(y.a, y.b, y.r, x, out _, out _, out _) >= 0f;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    public static bool BoxBox(in WorldShape A, in WorldShape B)
    {
        Span<float> R = stackalloc float[9], AR = stackalloc float[9];
        Span<float> ea = stackalloc float[3], eb = stackalloc float[3];
        ea[0] = A.h.X; ea[1] = A.h.Y; ea[2] = A.h.Z; eb[0] = B.h.X; eb[1] = B.h.Y; eb[2] = B.h.Z;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                R[i * 3 + j] = Vector3.Dot(A.Axis(i), B.Axis(j));
                // Two parallel edges have a cross product near zero, and rounding alone could then
                // report a separation. The small addition keeps such axes from deciding.
                AR[i * 3 + j] = MathF.Abs(R[i * 3 + j]) + 1e-6f;
            }
        var tw = B.c - A.c;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(tw, A.ax); t[1] = Vector3.Dot(tw, A.ay); t[2] = Vector3.Dot(tw, A.az);
        for (int i = 0; i < 3; i++)
        {
            // On a face axis of A, its own extent is ea[i] and B's is its half extents projected
            // through AR. A centre distance larger than the sum proves a gap.
            float rb = eb[0] * AR[i * 3] + eb[1] * AR[i * 3 + 1] + eb[2] * AR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * AR[j] + ea[1] * AR[3 + j] + ea[2] * AR[6 + j];
            // Turns the centre offset from A's frame into B's axis j.
            float tj = t[0] * R[j] + t[1] * R[3 + j] + t[2] * R[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * AR[i2 * 3 + j] + ea[i2] * AR[i1 * 3 + j];
                float rb = eb[j1] * AR[i * 3 + j2] + eb[j2] * AR[i * 3 + j1];
                // The offset is projected on the cross product of A's axis i and B's axis j. That
                // axis is not normalised, which is harmless because both sides of the comparison
                // scale alike.
                float tt = t[i2] * R[i1 * 3 + j] - t[i1] * R[i2 * 3 + j];
                if (MathF.Abs(tt) > ra + rb) return false;
            }
        }
        return true;
    }

    // Rays --------------------------------------------------------------------------------------

    /// <summary>Nearest entry of a ray into a shape within maxDistance. A ray that starts inside misses.</summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        if (s.IsBox)
        {
            // t is meaningful only when the method returns true; on a miss it may still hold a
            // value beyond maxDistance.
            if (!SlabLocal(s.ToLocal(o), s.DirToLocal(d), s.h, out t, out var ln) || t > maxDistance) { normal = default; return false; }
            normal = s.DirToWorld(ln);
            return true;
        }
        // The round case needs d at unit length, because RayRound and RaySphere leave its squared
        // length out of their equations.
        if (!RayRound(o, d, s.a, s.b, s.r, out t) || t > maxDistance) { normal = default; return false; }
        var p = o + d * t;
        normal = Vector3.Normalize(p - ClosestOnSegment(s.a, s.b, p));
        return true;
    }

    /// <summary>A sphere of the given radius swept along a ray: the first contact with the shape. A sphere
    /// that starts overlapping the shape does not count.</summary>
    public static bool SphereCast(in WorldShape s, Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        if (!s.IsBox)
        {
            // Sweeping a sphere against a round shape equals casting a ray against that shape
            // grown by the sphere's radius.
            if (!RayRound(o, d, s.a, s.b, s.r + radius, out t) || t > maxDistance) return false;
            var p = o + d * t;
            normal = Vector3.Normalize(p - ClosestOnSegment(s.a, s.b, p));
            return true;
        }
        var lo = s.ToLocal(o); var ld = s.DirToLocal(d);
        var h = s.h;
        // Measured against the true box, not the enlarged one, so a start near a corner is
        // rejected only on real overlap.
        if (Vector3.Distance(lo, Vector3.Clamp(lo, -h, h)) < radius) { t = 0; return false; }
        t = float.MaxValue;
        bool hit = false;
        Vector3 ln = default;
        if (SlabLocal(lo, ld, h + new Vector3(radius), out float tf, out var fn))
        {
            var p = lo + ld * tf;
            // The enlarged box has square corners where the swept shape is rounded, so a hit
            // counts only over a flat face. With h 1 and radius 0.5, (1.5, 0.3, 0) is accepted,
            // while (1.5, 1.2, 0) lies over an edge and goes on to the edge test.
            int outside = (MathF.Abs(p.X) > h.X + 1e-5f ? 1 : 0) + (MathF.Abs(p.Y) > h.Y + 1e-5f ? 1 : 0) + (MathF.Abs(p.Z) > h.Z + 1e-5f ? 1 : 0);
            if (outside <= 1) { t = tf; ln = fn; hit = true; }
        }
        if (!hit)
        {
            // Edges and corners of the rounded box: capsules along the twelve edges.
            for (int axis = 0; axis < 3; axis++)
                for (int sgn = 0; sgn < 4; sgn++)
                {
                    var e0 = Corner(h, axis, sgn, -1f); var e1 = Corner(h, axis, sgn, 1f);
                    // te < t keeps the nearest edge, and the capsules' round ends cover the box
                    // corners.
                    if (RayRound(lo, ld, e0, e1, radius, out float te) && te < t)
                    {
                        t = te; hit = true;
                        var p = lo + ld * te;
                        ln = Vector3.Normalize(p - Vector3.Clamp(p, -h, h));
                    }
                }
        }
        if (!hit || t > maxDistance) return false;
        normal = s.DirToWorld(ln);
        return true;
    }

    static Vector3 Corner(Vector3 h, int axis, int sgn, float along)
    {
        // The bits of sgn choose the signs on the two axes other than the edge's own, so four
        // values for each of three axes cover all twelve edges.
        float s1 = (sgn & 1) != 0 ? 1f : -1f, s2 = (sgn & 2) != 0 ? 1f : -1f;
        return axis switch
        {
            0 => new Vector3(along * h.X, s1 * h.Y, s2 * h.Z),
            1 => new Vector3(s1 * h.X, along * h.Y, s2 * h.Z),
            _ => new Vector3(s1 * h.X, s2 * h.Y, along * h.Z),
        };
    }

    static bool SlabLocal(Vector3 o, Vector3 d, Vector3 h, out float t, out Vector3 normal)
    {
        // The ray is inside the box where its intervals for the three axes overlap: tmin is the
        // latest entry and tmax the earliest exit.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        normal = default; t = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z, hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // A ray parallel to these faces never crosses them, so it either lies between them
            // throughout or misses.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float sign = -1f;
            // The normal faces the side of entry. From x -3 moving +1 with h 1, entry is at 2 and
            // exit at 4, with normal -x; moving the other way swaps the two and gives +x.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tmin)
            {
                tmin = t1;
                normal = i == 0 ? new Vector3(sign, 0, 0) : i == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
            }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A negative entry means that the start is inside the box or the box is behind it.
        if (tmin < 0f) return false;
        t = tmin;
        return true;
    }

    /// <summary>Ray against a capsule (segment pa-pb, radius ra); a point segment is a sphere.</summary>
    static bool RayRound(Vector3 ro, Vector3 rd, Vector3 pa, Vector3 pb, float ra, out float t)
    {
        t = 0;
        var core = ClosestOnSegment(pa, pb, ro);
        // A start inside or on the surface is a miss, so the near root is enough in the steps
        // below.
        if ((ro - core).LengthSquared() <= ra * ra) return false;
        var ba = pb - pa; var oa = ro - pa;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-10f)
        {
            float bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
            // Close to zero when the ray runs along the axis; the side wall then cannot be entered
            // and only the caps remain.
            float a = baba - bard * bard;
            if (a > 1e-9f)
            {
                float b = baba * rdoa - baoa * bard;
                float c = baba * oaoa - baoa * baoa - ra * ra * baba;
                float hh = b * b - a * c;
                // Missing the endless cylinder around the axis also rules out the caps, as they
                // lie within it.
                if (hh < 0f) return false;
                t = (-b - MathF.Sqrt(hh)) / a;
                float y = baoa + t * bard;
                // y is the hit's position along the axis scaled by baba, so values between 0 and
                // baba lie on the side wall and others belong to a cap.
                if (y > 0f && y < baba) return t >= 0f;
            }
            // A cap: whichever sphere comes first.
            bool h1 = RaySphere(ro, rd, pa, ra, out float t1), h2 = RaySphere(ro, rd, pb, ra, out float t2);
            if (!h1 && !h2) return false;
            t = h1 && h2 ? MathF.Min(t1, t2) : h1 ? t1 : t2;
            return true;
        }
        return RaySphere(ro, rd, pa, ra, out t);
    }

    static bool RaySphere(Vector3 ro, Vector3 rd, Vector3 c, float r, out float t)
    {
        var oc = ro - c;
        float b = Vector3.Dot(oc, rd), cc = oc.LengthSquared() - r * r;
        float h = b * b - cc;
        t = 0;
        if (h < 0f) return false;
        // Takes the nearer root; a negative value means that the sphere is behind the start or
        // around it.
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }
}
