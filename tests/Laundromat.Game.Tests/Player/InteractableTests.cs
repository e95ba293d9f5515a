/*
 * Checks what focusing, unfocusing and using an object change around it: its outline, the name
 * panel, the use indicator and the Hub's record of the focused object. Outlined builds an
 * interactable with one outlined mesh, and the tests pass it through the player's Fokuslan,
 * Unfocus and Use. The outline's colour and width are static in OutlineSettings, so they describe
 * the latest change and not one particular object.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class InteractableTests
{
    static InteractableObject Outlined(string info = "", bool notUsable = false, bool red = false)
    {
        var o = PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, 20f), Vector3.One);
        o.info_name = info;
        o.use_kullanilamaz = notUsable;
        o.isRed = red;
        var mesh = new GameObject("Mesh");
        mesh.transform.SetParent(o.transform, false);
        mesh.AddComponent<MeshRenderer>();
        // The effect starts disabled, so the mesh has no outline until a focus turns it on.
        mesh.AddComponent<OutlineFx>().enabled = false;
        o.highlighters = new[] { mesh.AddComponent<Portable>() };
        return o;
    }

    /// <summary>
    /// Reads the first highlighter only, which is enough for objects from the builder above. An
    /// object without highlighters would throw here.
    /// </summary>
    static bool Outlined(InteractableObject o) => o.highlighters[0].GetComponent<MeshRenderer>()!.outlined;

    [Theory]
    [InlineData("", false, false)]
    [InlineData("Washer", false, false)]
    [InlineData("Washer", true, false)]
    [InlineData("", true, true)]
    public void Focus_shows_the_outline_and_the_name_and_the_indicator_unless_not_usable(string info, bool notUsable, bool red)
    {
        using var world = new PlayerWorld();
        var ui = world.Game.Ui;
        // A marker text: an object without a name must leave it untouched as well as keep the
        // panel hidden.
        ui.info_text.text = "before";
        var o = Outlined(info, notUsable, red);

        world.Player.Fokuslan(o);

        Assert.True(Outlined(o));
        // The indicator depends on the not-usable flag alone. The outline and the name still
        // appear for an object that cannot be used.
        Assert.Equal(!notUsable, world.Player.useOkIndicator!.activeSelf);
        Assert.Equal(info.Length > 0, ui.info_panel.activeSelf);
        Assert.Equal(info.Length > 0 ? info : "before", ui.info_text.text);
        Assert.Same(o, world.Game.Hub.focusedInterObj);

        world.Player.Unfocus();
        Assert.False(Outlined(o));
        Assert.False(world.Player.useOkIndicator.activeSelf);
        Assert.False(ui.info_panel.activeSelf);
        Assert.Null(world.Game.Hub.focusedInterObj);
    }

    [Fact]
    public void The_outline_colour_and_width_are_shared_and_the_last_focus_wins()
    {
        using var world = new PlayerWorld();
        var settings = world.Game.Settings;
        var broken = Outlined(red: true);
        var other = Outlined();

        world.Player.Fokuslan(broken);
        Assert.Equal(settings.redMat, OutlineSettings.colors[0]);
        Assert.Equal(5.1f, OutlineSettings.width);

        // The first object is not unfocused by hand. The second focus simply overwrites the shared
        // colour and width, from red and 5.1 to green and 3.1.
        world.Player.Fokuslan(other);
        Assert.Equal(settings.greenMat, OutlineSettings.colors[0]);
        Assert.Equal(3.1f, OutlineSettings.width);

        // The placing colours go into the same shared values, so they replace the focus colour
        // until the next change.
        other.highlighters[0].Unsuitable();
        Assert.Equal((settings.moveOffMat, 5.1f), (OutlineSettings.colors[0], OutlineSettings.width));
        other.highlighters[0].Suitable();
        Assert.Equal((settings.moveOnMat, 3.1f), (OutlineSettings.colors[0], OutlineSettings.width));
    }

    [Fact]
    public void Unfocusing_an_object_that_is_not_focused_clears_the_other_record_and_the_indicator()
    {
        using var world = new PlayerWorld();
        var focused = Outlined();
        var idle = Outlined();
        world.Player.Fokuslan(focused);

        // The idle object never had the focus, yet its UnFokus clears the Hub's record of the
        // other one. Code that unfocuses an object in passing has to expect this.
        idle.UnFokus();

        Assert.Null(world.Game.Hub.focusedInterObj);
        Assert.False(world.Player.useOkIndicator!.activeSelf);
    }

    [Fact]
    public void The_equipment_stand_shows_its_panel_while_focused_and_opens_the_store_when_used()
    {
        using var world = new PlayerWorld();
        var stand = PlayerWorld.Place<PurchaseInter>(new Vector3(0f, 1f, 20f), Vector3.One);
        var ui = world.Game.Ui;

        world.Player.Fokuslan(stand);
        Assert.True(ui.panel_inter_purchase.activeSelf);
        world.Player.Use();
        Assert.True(ui.panel_market.activeSelf);
        // Opening the store also takes the walking controls away from the player.
        Assert.False(world.Walker.canControl);
        stand.UnFokus();
        Assert.False(ui.panel_inter_purchase.activeSelf);
    }

    [Fact]
    public void A_deactive_object_is_used_only_after_it_is_completed()
    {
        using var world = new PlayerWorld();
        var o = Outlined();
        o.deactive = true;
        int uses = 0;
        o.onUse.AddListener(() => uses++);
        world.Player.Fokuslan(o);

        world.Player.Use();
        Assert.Equal(0, uses);
        // The focus is not renewed between the two uses. The final count of 1 shows that
        // completing the object enables it in place and that the earlier attempt is not made up
        // for.
        o.AfterCompleted();
        world.Player.Use();
        Assert.Equal(1, uses);
    }
}
