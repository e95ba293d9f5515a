/*
 * Checks the cue that TutorialGuide gives for a step: its text, the object it targets, and whether
 * the text fits on screen. For the pointing test, TutorialWorld enters the step, Set brings the
 * store into a named situation, and Expected finds the object that the cue must target. The arrow
 * test follows arrow and guide line as the player moves from far to near and then past the
 * tutorial. The fitting test gathers the texts of steps 1 to 24 under several conditions and
 * measures each in its own label. Guide is looked up in the scene on each use, so a world must
 * exist first.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Tutorial;

/// <summary>What the tutorial shows the player at each step: the words, the arrow over the object to use, the guide line to it.</summary>
public class TutorialGuideTests
{
    static TutorialGuide Guide => EngineObject.FindObjectOfType<TutorialGuide>()!;

    public enum Target { Box, Shelf, Bin, Sign, Desk, Computer, Delivery, MachineBox, DropOff, Washer, Dryer, HandOver }

    /// <summary>
    /// Arranges the store through the game's own managers. An empty situation matches no case, so
    /// the step is left as the world set it up and only the closing frames run.
    /// </summary>
    static void Set(TutorialWorld w, string situation)
    {
        var player = new ScriptedPlayer(w.Game);
        var t = w.Tutorial;
        var machines = MachineManagement.instance!;
        switch (situation)
        {
            case "holding":
                Assert.True(player.TakeBox(furniture: false));
                break;
            case "machine box":
                SiparisManager.instance!.CreateGiftMachineAndDryer(0);
                // Waits a second beyond the gift's delivery time, because Expected looks for a
                // furniture box with First and would throw if none had arrived.
                w.Game.RunSeconds(SiparisManager.GiftSeconds + 1f);
                break;
            // The laundry round after a restart: no basket in hand, then one left at the drop-off shelf, then taken.
            case "restarted":
                t.Init();
                break;
            case "open":
                w.Game.Day.OnStoreBTClicked(false);
                t.Init();
                break;
            case "basket waiting":
                DropBasket();
                break;
            case "washer":
                var at = DropBasket().transform.position;
                // The player stands on the floor 1.2 in front of the shelf and looks slightly
                // above the basket's origin, so that the tap on the view picks the basket.
                player.StandAndLook(new Vector3(at.X, 0f, at.Z) + SepetAlmaYeri.instance!.transform.forward * 1.2f, at + new Vector3(0f, 0.15f, 0f));
                player.TapView();
                // The basket needs its slide time to reach the inventory; the extra 0.05 seconds
                // puts the next check past the end of it.
                w.Game.RunSeconds(InventoryManager.SlideSeconds + 0.05f);
                Assert.Contains(InventoryManager.instance!.baskets, b => b != null);
                t.Init();
                break;
            case "dryer":
                // Sets the tutorial's dryer and its marker by hand, which brings on the dryer cue
                // without running a wash first.
                t.kurutmam = machines.activeKurutmaMachneList[0];
                t.kurutmam.unlemImg!.SetActive(true);
                break;
            case "hand-over":
                t.teslimYeriImg!.SetActive(true);
                break;
        }
        // Lets frames pass after the change, since the test also compares the cue with the text
        // that the banner already shows.
        w.Game.Step(2);
    }

    /// <summary>
    /// Queues a dirty basket at a position taken from BasketManager and returns it, so that the
    /// caller can aim at where it stands.
    /// </summary>
    static Basket DropBasket()
    {
        var baskets = BasketManager.instance!;
        var pos = baskets.GetBasketPosition()!;
        var basket = baskets.GetBasketItem()!;
        basket.RaiseChangeState(BasketStatus.KIRLI);
        baskets.BasketSirayaAl(basket, pos);
        return basket;
    }

    /// <summary>
    /// Resolves the target only after Set has run, because boxes and machines are read from the
    /// live lists. HandOver has no arm of its own and falls to the default.
    /// </summary>
    Transform Expected(TutorialWorld w, Target target) => target switch
    {
        Target.Box => ItemBoxManager.instance!.activeBoxList.First(b => b.boxSkin == ItemBox.ProductBox).transform,
        Target.Shelf => w.Starter.transform,
        Target.Bin => w.Store.supply.bin.transform,
        Target.Sign => w.Store.street.openSign.transform,
        Target.Desk => w.Store.desk.cashDesk.transform,
        Target.Computer => w.Store.supply.computer.transform,
        Target.Delivery => w.Store.supply.deliveryArea,
        Target.MachineBox => ItemBoxManager.instance!.activeBoxList.First(b => b.boxSkin == ItemBox.FurnitureBox).transform,
        Target.DropOff => w.Store.floor.dropOffShelf.transform,
        Target.Washer => MachineManagement.instance!.activeMachineList[0].transform,
        Target.Dryer => MachineManagement.instance!.activeKurutmaMachneList[0].transform,
        _ => w.Store.floor.handOverShelf.transform,
    };

    // step, what stands in the store, what the arrow or the guide line points at
    [Theory]
    [InlineData(1, "", Target.Box)]
    [InlineData(2, "", Target.Box)]
    [InlineData(3, "", Target.Box)]
    [InlineData(3, "holding", Target.Shelf)]
    [InlineData(4, "holding", Target.Shelf)]
    [InlineData(5, "holding", Target.Bin)]
    [InlineData(10, "", Target.Sign)]
    [InlineData(11, "", Target.Desk)]
    [InlineData(14, "", Target.Computer)]
    [InlineData(17, "", Target.Delivery)]
    [InlineData(18, "", Target.Box)]
    [InlineData(18, "holding", Target.Shelf)]
    [InlineData(19, "", Target.Desk)]
    [InlineData(20, "", Target.Computer)]
    [InlineData(21, "", Target.Delivery)]
    [InlineData(21, "machine box", Target.MachineBox)]
    [InlineData(22, "", Target.Desk)]
    [InlineData(23, "", Target.DropOff)]
    [InlineData(24, "restarted", Target.Sign)]
    [InlineData(24, "open", Target.Desk)]
    [InlineData(24, "basket waiting", Target.DropOff)]
    [InlineData(24, "washer", Target.Washer)]
    [InlineData(24, "dryer", Target.Dryer)]
    [InlineData(24, "hand-over", Target.HandOver)]
    public void Each_step_points_at_the_object_it_needs(int step, string situation, Target target)
    {
        // The pattern reads as "1 to 5, or 18": the steps whose rows point at the product box or
        // have the player hold one.
        using var w = new TutorialWorld().At(step, stage: step is >= 1 and <= 5 or 18);
        Set(w, situation);
        // The cue is asked for directly and then compared with the banner, so both the choice of
        // the cue and its display are covered.
        var cue = Guide.Current(step);
        Assert.False(string.IsNullOrEmpty(cue.text));
        Assert.Same(Expected(w, target), cue.target);
        Assert.Equal(cue.text, w.Game.Ui.hud.tutorial.bannerText.text);
    }

    [Fact]
    public void The_arrow_hovers_over_the_target_and_the_guide_line_leads_there_until_the_player_is_close()
    {
        using var w = new TutorialWorld().At(10);
        var player = new ScriptedPlayer(w.Game);
        var sign = w.Store.street.openSign.transform;
        var line = EngineObject.FindObjectOfType<EPath>()!;
        var arrow = Guide.arrow;
        // Starts well away from the sign, where the guide line has to be drawn; the later
        // position, in line with the sign at z 1.6, is near enough to end it.
        player.StandAndLook(new Vector3(8f, 0f, 9f), sign.position);
        w.Game.Step(2);
        Assert.True(arrow.gameObject.activeSelf);
        // Only the floor plane is compared here; the height is checked apart, as the arrow floats
        // above its target.
        Assert.True(new Vector2(arrow.position.X - sign.position.X, arrow.position.Z - sign.position.Z).Length() < 0.01f);
        Assert.True(arrow.position.Y > sign.position.Y);
        Assert.True(line.started);
        Assert.Same(sign, line.end);
        Assert.True(line.line!.positions.Count >= 2, "the line runs along the floor to the sign");

        player.StandAndLook(new Vector3(sign.position.X, 0f, 1.6f), sign.position);
        w.Game.Step(2);
        Assert.False(line.started);
        Assert.True(arrow.gameObject.activeSelf);

        // Past the tutorial nothing of it shows.
        TutorialManager.tutorialIndex = TutorialManager.Finished;
        w.Game.Step(2);
        Assert.False(arrow.gameObject.activeSelf);
        Assert.False(w.Game.Ui.hud.tutorial.banner.activeSelf);
    }

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 800, 600 }, { 1280, 1024 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_instruction_fits_its_panel(int width, int height)
    {
        using var w = new TutorialWorld();
        Screen.width = width;
        Screen.height = height;
        var panel = w.Game.Ui.hud.tutorial;
        // The flag is part of the key because the same words may have to fit two different labels;
        // repeats within one label are measured once.
        var texts = new HashSet<(string text, bool inMarket)>();
        // Cues can depend on the open window and on the player being at the desk, so 2 x 2 x 24 =
        // 96 combinations are collected.
        foreach (bool market in new[] { false, true })
            foreach (bool desk in new[] { false, true })
                for (int step = 1; step < 25; step++)
                {
                    w.At(step, stage: false);
                    if (market) w.Game.Ui.OpenMarket(); else w.Game.Ui.CloseMarket();
                    w.Player.ChangeState(desk ? CharacterState.Kasa : CharacterState.Empty);
                    var cue = Guide.Current(step);
                    if (cue.text != null) texts.Add((cue.text, false));
                    if (cue.inMarket != null) texts.Add((cue.inMarket, true));
                }
        // Both panels are switched on and a frame is run before measuring, whatever the last
        // combination of the loop left showing.
        w.Game.Ui.OpenMarket();
        panel.banner.SetActive(true);
        panel.marketCue.SetActive(true);
        w.Game.Step();
        var faults = new List<string>();
        foreach (var (text, inMarket) in texts)
        {
            var label = inMarket ? panel.marketCueText : panel.bannerText;
            if (inMarket) panel.SayInMarket(text); else panel.Say(text);
            float room = ((RectTransform)label.transform).rect.height;
            // Half a unit of rounding is tolerated. Misfits are gathered rather than asserted at
            // once, so one failure names them all.
            if (label.preferredHeight > room + 0.5f) faults.Add($"\"{text}\" needs {label.preferredHeight:0} of {room:0}");
        }
        // Without this lower bound, a guide that returned no texts would pass, since an empty set
        // has no misfits.
        Assert.True(texts.Count > 25, $"only {texts.Count} instructions");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
