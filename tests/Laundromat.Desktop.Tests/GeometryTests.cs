/*
 * Checks that primitives posed in engine space land in window space with their faces outward,
 * their depth axis flipped and, for capsules, their ends round. Each test builds a fresh buffer
 * through Part, which turns a model part into its pose and adds it, then reads the positions,
 * normals and indices that result. Poses are given in engine coordinates while the buffer holds
 * window ones, so an expected centre goes through GeometryBuffer.Mirror before it is compared.
 */
using System.Numerics;
using Laundromat.Desktop.Rendering;
using Laundromat.Engine;

namespace Laundromat.Desktop.Tests;

public class GeometryTests
{
    static GeometryBuffer Part(PrimitiveKind kind, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var part = new ModelPart { kind = kind, position = position, scale = scale, rotation = Quat.Euler(euler) };
        var (t, m) = GeometryBuffer.PartPose(part);
        var buf = new GeometryBuffer();
        buf.Add(t, m, 0xFFFFFFFF, true);
        return buf;
    }

    /// <summary>Every triangle, wound counter-clockwise in window space, faces away from the given centre.</summary>
    static void AssertFacesOutward(GeometryBuffer buf, Vector3 windowCentre)
    {
        for (int i = 0; i < buf.indices.Count; i += 3)
        {
            var a = buf.positions[buf.indices[i]]; var b = buf.positions[buf.indices[i + 1]]; var c = buf.positions[buf.indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var mid = (a + b + c) / 3f;
            // The cross product points out of the counter-clockwise side. Comparing it with the
            // line from the centre works because these shapes are convex around that centre.
            Assert.True(Vector3.Dot(face, mid - windowCentre) > 0f, $"triangle {i / 3} faces inward");
            // Only the sign is compared, since a smooth normal on a round shape may lean away from
            // the flat face.
            Assert.True(Vector3.Dot(face, buf.normals[buf.indices[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    public static TheoryData<PrimitiveKind, Vector3, Vector3> Poses() => new()
    {
        { PrimitiveKind.Cube, Vector3.One, Vector3.Zero },
        { PrimitiveKind.Cylinder, new(0.3f, 1.2f, 0.3f), new(90, 0, 0) },
        { PrimitiveKind.Cone, new(0.5f, 0.8f, 0.5f), new(0, 45, 20) },
        { PrimitiveKind.Sphere, new(0.26f, 0.28f, 0.26f), Vector3.Zero },
        { PrimitiveKind.Capsule, new(0.16f, 0.9f, 0.16f), new(0, 0, 8) },
        // A mirroring scale must not turn the faces inside out.
        { PrimitiveKind.Cube, new(-1f, 0.5f, 2f), new(0, 30, 0) },
        { PrimitiveKind.Cylinder, new(0.62f, -0.04f, 0.62f), new(90, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Posed_primitives_face_outward_in_window_space(PrimitiveKind kind, Vector3 scale, Vector3 euler)
    {
        var engineCentre = new Vector3(1f, 2f, 3f);
        var buf = Part(kind, engineCentre, scale, euler);
        // With no indices the loop in AssertFacesOutward would check nothing and pass.
        Assert.NotEmpty(buf.indices);
        AssertFacesOutward(buf, GeometryBuffer.Mirror(engineCentre));
    }

    [Fact]
    public void Engine_forward_goes_into_the_screen_and_right_stays_right()
    {
        // The window looks down its -Z; the engine looks down +Z. +X is right in both.
        var buf = Part(PrimitiveKind.Cube, new Vector3(2f, 0f, 5f), new Vector3(0.1f), Vector3.Zero);
        // The cube reaches 0.05 either side of its centre, so engine z 5 must become about -5
        // while x stays near 2.
        Assert.All(buf.positions, p =>
        {
            Assert.InRange(p.X, 1.9f, 2.1f);
            Assert.InRange(p.Z, -5.1f, -4.9f);
        });
    }

    [Fact]
    public void A_stretched_capsule_keeps_round_ends()
    {
        var buf = Part(PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.4f, 2f, 0.4f), Vector3.Zero);
        float top = buf.positions.Max(p => p.Y), bottom = buf.positions.Min(p => p.Y);
        Assert.Equal(1f, top, 2);
        Assert.Equal(-1f, bottom, 2);
        // Every point lies 0.2 from the axis segment between the centres of the two ends.
        foreach (var p in buf.positions)
        {
            // Clamping gives the nearest point of the axis segment: the tip at y = 1 is measured
            // from 0.8, which leaves 0.2.
            float y = Math.Clamp(p.Y, -0.8f, 0.8f);
            Assert.Equal(0.2f, Vector3.Distance(p, new Vector3(0f, y, 0f)), 2);
        }
    }
}
