/*
 * Plays the bin as the player meets it, from the outline and the lid to a box falling in and being
 * destroyed. The tests build a BoxWorld, place the player with StandAndLook, act with Tap and then
 * run frames until the bin's copAnimationStarted or the box's IsDestroyed turns true. A box must
 * be in hand before the bin can be focused, so Take comes before LookAtBin wherever the bin is to
 * be used. The last test skips the player and drops boxes straight above the bin.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Staff;

/// <summary>The bin in the real store: its lid, and boxes thrown into it.</summary>
public class BinTests
{
    /// <summary>
    /// DeltaAngle folds the angle into -180 to 180, so an open lid reads -42 even where the Euler
    /// angle comes back as 318.
    /// </summary>
    static float Lid(Copluk bin) => Mathf.DeltaAngle(0f, bin.kapak!.localEulerAngles.X);

    static void LookAtBin(BoxWorld w)
    {
        var t = w.Bin.transform;
        w.Road.StandAndLook(t.position + t.forward * 1.3f, t.position + new Vector3(0f, 0.7f, 0f));
    }

    /// <summary>Walks up to a box lying in the store and takes it, as the player does.</summary>
    static ItemBox Take(BoxWorld w, ItemBox box)
    {
        // The position is read only after a second, since a box still falling would leave the
        // player looking at the wrong place.
        w.Game.RunSeconds(1f);
        var at = box.transform.position;
        w.Road.StandAndLook(at + new Vector3(0f, 0f, 1.2f), at + new Vector3(0f, 0.2f, 0f));
        w.Road.Tap();
        w.Game.RunSeconds(0.4f);
        // Guards the tests that follow: another box nearby, or a missed tap, fails here rather
        // than at the bin.
        Assert.Same(box, w.Road.Player.tutulanBox);
        return box;
    }

    /// <summary>
    /// An empty box left where a delivery spawns it; Take then walks the player there.
    /// </summary>
    static ItemBox NewBox(BoxWorld w) => w.Box(BoxWorld.Product(ItemCategory.Detergent), 0);

    [Fact]
    public void Looking_at_the_bin_with_a_box_in_hand_opens_its_lid_and_looking_away_closes_it()
    {
        using var w = new BoxWorld();
        LookAtBin(w);
        // With empty hands the bin is no target, although the player looks straight at it.
        Assert.Null(w.Road.Player.focusedInteractableObj);
        Assert.Equal(0f, Lid(w.Bin), 1);

        Take(w, NewBox(w));
        LookAtBin(w);
        Assert.Same(w.Bin, w.Road.Player.focusedInteractableObj);
        Assert.Equal(-42f, Lid(w.Bin), 1);
        Assert.Equal("Put", w.Game.Ui.interUI_Text.text);

        var t = w.Bin.transform;
        // The player stands on the same spot as before and only the gaze turns aside, so the lid
        // closes because of the look and not the distance.
        w.Road.StandAndLook(t.position + t.forward * 1.3f, t.position + t.forward * 1.3f + new Vector3(3f, 1.6f, 0f));
        Assert.Null(w.Road.Player.focusedInteractableObj);
        Assert.Equal(0f, Lid(w.Bin), 1);
    }

    [Fact]
    public void A_box_the_player_throws_at_the_bin_hops_in_shrinking_and_is_gone()
    {
        using var w = new BoxWorld();
        var box = Take(w, NewBox(w));
        LookAtBin(w);
        w.Road.Tap();
        Assert.Null(w.Road.Player.tutulanBox);
        Assert.True(w.Game.RunUntil(() => w.Bin.copAnimationStarted, 2f), "the thrown box falls into the bin");
        // The box needs the whole TakeInSeconds to disappear; the extra 0.1 s leaves room for a
        // few frames.
        Assert.True(w.Game.RunUntil(() => box.IsDestroyed, Copluk.TakeInSeconds + 0.1f));
        Assert.DoesNotContain(box, w.Boxes.activeBoxList);
        Assert.False(w.Bin.copAnimationStarted);
        Assert.Equal(0f, Lid(w.Bin), 1);

        // With the next box in hand the lid answers the look again.
        Take(w, NewBox(w));
        LookAtBin(w);
        Assert.Equal(-42f, Lid(w.Bin), 1);
    }

    [Theory]
    // from, looking at -> the box goes in wherever the outlined bin is used from
    [InlineData(0.9f, 0.7f)]
    [InlineData(1.3f, 0.2f)]
    [InlineData(1.3f, 0.5f)]
    [InlineData(1.7f, 0.3f)]
    [InlineData(2.1f, 0.5f)]
    [InlineData(2.8f, 0.4f)]
    public void Using_the_bin_from_where_it_is_outlined_throws_the_box_into_it(float from, float lookHeight)
    {
        using var w = new BoxWorld();
        var box = Take(w, NewBox(w));
        var t = w.Bin.transform;
        // The player stands slightly off the bin's centre line, so the throw has to find the bin
        // at an angle as well.
        w.Road.StandAndLook(t.position + t.forward * from + t.right * 0.2f, t.position + new Vector3(0f, lookHeight, 0f));
        // Being outlined is the premise of each row; without this check a row out of reach would
        // fail as a bad throw.
        Assert.Same(w.Bin, w.Road.Player.focusedInteractableObj);
        w.Road.Tap();
        Assert.True(w.Game.RunUntil(() => w.Bin.copAnimationStarted, 3f), $"the box lies at {box.transform.position}");
        Assert.True(w.Game.RunUntil(() => box.IsDestroyed, Copluk.TakeInSeconds + 0.1f));
    }

    [Theory]
    // thrown, units, furniture -> taken in
    [InlineData(true, 0, false, true)]
    [InlineData(true, 5, false, true)]
    [InlineData(true, 0, true, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(false, 5, false, false)]
    public void Any_thrown_box_falling_into_the_bin_is_taken_in_with_what_it_holds_and_nothing_else(
        bool thrown, int units, bool furniture, bool taken)
    {
        using var w = new BoxWorld();
        var bin = w.Bin;
        // The box starts 1.4 above the bin and falls in by itself, whether it counts as thrown or
        // not.
        var box = w.Box(BoxWorld.Product(ItemCategory.Detergent), units, bin.transform.position + new Vector3(0f, 1.4f, 0f), furniture);
        // The contents are collected now because they are checked after the box is destroyed. A
        // furniture box holds one carried piece and no units, hence the expected count of 1.
        var contents = box.items.Cast<Component>().ToList();
        if (box.tasinanObj is Component piece) contents.Add(piece);
        Assert.Equal(furniture ? 1 : units, contents.Count);
        // Birak is all that separates the thrown rows from the others; without it the same fall
        // leaves the bin unmoved.
        if (thrown) box.Birak(Vector3.Zero);

        bool started = w.Game.RunUntil(() => bin.copAnimationStarted, 2f);
        Assert.Equal(taken, started);
        if (!taken)
        {
            Assert.False(box.IsDestroyed);
            Assert.Contains(box, w.Boxes.activeBoxList);
            Assert.Equal(0f, Lid(bin), 1);
            return;
        }

        // Half-way: the lid open, the box smaller and on its hop toward the landing point.
        Assert.Equal(-42f, Lid(bin), 1);
        Assert.Null(box.GetComponent<Collider>());
        // After half the time the scale must lie strictly between gone and full size; the second
        // half plus 0.05 s then passes the end.
        w.Game.RunSeconds(Copluk.TakeInSeconds / 2f);
        Assert.InRange(box.transform.localScale.X, 0.01f, 0.99f);
        w.Game.RunSeconds(Copluk.TakeInSeconds / 2f + 0.05f);

        Assert.True(box.IsDestroyed);
        Assert.All(contents, u => Assert.True(u.IsDestroyed));
        Assert.DoesNotContain(box, w.Boxes.activeBoxList);
        Assert.Equal(0f, Lid(bin), 1);
        Assert.False(bin.copAnimationStarted);
    }
}
