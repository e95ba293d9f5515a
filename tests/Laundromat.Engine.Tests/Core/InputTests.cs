/*
 * Checks how raw key, mouse and pointer calls turn into what a component reads during a frame.
 * Each test feeds input through the setters, steps the host, and then compares either the entries
 * its recorder wrote in Update or the axis values. Input set between two steps is seen by the next
 * one, so the order of setter calls and steps matters.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Core;

public class InputTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Recorder : Component
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// The order of these checks fixes the order of the expected lists: down, held, up, then
        /// the pointers as the engine lists them.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.E)) seen.Add("down");
            if (Input.GetKey(KeyCode.E)) seen.Add("held");
            if (Input.GetKeyUp(KeyCode.E)) seen.Add("up");
            foreach (var p in Input.pointers) seen.Add($"p{p.id}:{p.phase}");
        }
    }

    [Fact]
    public void Edges_show_for_one_frame_and_pointers_report_their_phases()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Step();
        Input.SetKey(KeyCode.E, true);
        Input.SetMouse(new Vector2(10, 10));
        Input.SetMouseButton(0, true);
        Input.SetPointer(1, new Vector2(500, 500));
        host.Step();
        // Holding mouse button 0 shows up as pointer 0, beside the pointer 1 set by hand.
        Assert.Equal(new[] { "down", "held", "p0:Began", "p1:Began" }, r.seen);
        r.seen.Clear();
        Input.SetPointer(1, new Vector2(520, 500));
        host.Step();
        Assert.Equal(new[] { "held", "p0:Stationary", "p1:Moved" }, r.seen);
        r.seen.Clear();
        Input.SetKey(KeyCode.E, false);
        Input.SetMouseButton(0, false);
        host.Step();
        // The ended pointer comes after the one still down, so the list is not sorted by id.
        Assert.Equal(new[] { "up", "p1:Stationary", "p0:Ended" }, r.seen);
    }

    [Fact]
    public void A_key_and_a_click_put_down_and_lifted_within_one_frame_show_both_edges_in_it()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Step();
        Input.SetMouse(new Vector2(10, 10));
        Input.SetKey(KeyCode.E, true);
        Input.SetMouseButton(0, true);
        Input.SetKey(KeyCode.E, false);
        Input.SetMouseButton(0, false);
        host.Step();
        // No "held" entry: the key is already up when Update runs, though both edges are kept.
        // Pointer 0 likewise appears twice in one frame, once per phase.
        Assert.Equal(new[] { "down", "up", "p0:Began", "p0:Ended" }, r.seen);
        r.seen.Clear();
        host.Step();
        Assert.Empty(r.seen);
    }

    [Fact]
    public void Keyboard_axes_read_W_A_S_D_and_arrows()
    {
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.LeftArrow, true);
        // The raw axis needs no settling, but GetAxis is compared to three decimals and gets
        // thirty frames to reach its end value, and again to fall back to zero.
        host.Run(30);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxis("Vertical"), 3);
        Input.SetKey(KeyCode.W, false);
        host.Run(30);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 3);
    }
}
