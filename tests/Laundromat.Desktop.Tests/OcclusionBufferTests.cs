using System.Numerics;
using Laundromat.Desktop.Rendering;

namespace Laundromat.Desktop.Tests;

public class OcclusionBufferTests
{
    // The eye at the origin looking along +z; a wall 4 m wide and 3 m high, 5 m ahead.
    static OcclusionBuffer WithWall()
    {
        var view = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.05f, 200f);
        var buffer = new OcclusionBuffer();
        buffer.Begin(view);
        buffer.AddBox(Matrix4x4.CreateScale(4f, 3f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 5f));
        return buffer;
    }

    [Theory]
    [InlineData(0f, 0f, 8f, 0.5f, true)]     // well behind the middle of the wall
    [InlineData(0f, 0f, 5.1f, 0.3f, false)]  // stuck in the wall, poking out in front of it
    [InlineData(0f, 0f, 3f, 0.5f, false)]    // in front of it
    [InlineData(2.6f, 0f, 9f, 0.8f, false)]  // behind, but reaching past its edge
    [InlineData(0f, 2.5f, 12f, 1f, false)]   // above it, seen over the top
    [InlineData(0f, 0f, 30f, 2f, true)]      // far behind, small on the screen
    public void A_thing_is_hidden_only_when_it_is_wholly_behind_the_wall(float x, float y, float z, float radius, bool hidden) =>
        Assert.Equal(hidden, WithWall().Hidden(new Vector3(x, y, z), radius));

    [Fact]
    public void Only_the_side_of_a_box_facing_the_eye_is_drawn_and_nothing_behind_the_eye()
    {
        var view = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.05f, 200f);
        var buffer = new OcclusionBuffer();
        buffer.Begin(view);
        // Behind the eye: draws nothing.
        buffer.AddBox(Matrix4x4.CreateScale(4f, 3f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0f, -5f));
        Assert.True(float.IsPositiveInfinity(buffer.DepthAt(OcclusionBuffer.Width / 2, OcclusionBuffer.Height / 2)));
        // A deep box ahead: the middle texel holds the near face's depth.
        buffer.AddBox(Matrix4x4.CreateScale(4f, 3f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, 6f));
        Assert.InRange(buffer.DepthAt(OcclusionBuffer.Width / 2, OcclusionBuffer.Height / 2), 4.99f, 5.1f);
    }
}
