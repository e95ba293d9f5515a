using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

public class UseTests
{
    /// <summary>Collects the log so a test can see whether the interstitial was offered its chance.</summary>
    sealed class LogLines : ILogSink
    {
        public readonly List<string> lines = new();
        public void Write(LogLevel level, string message) => lines.Add(message);
    }

    public enum Target { Plain, DeactivePlain, Desk, DeskWithCashier }

    [Theory]
    [InlineData(Target.Plain, true, true, CharacterState.Empty)]
    [InlineData(Target.DeactivePlain, false, false, CharacterState.Empty)]
    [InlineData(Target.Desk, true, true, CharacterState.Kasa)]
    [InlineData(Target.DeskWithCashier, false, false, CharacterState.Empty)]
    public void Use_guards_decide_the_object_use_and_the_ad_chance(Target target, bool used, bool adChance, CharacterState after)
    {
        var log = new LogLines();
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        Debug.AddSink(log);
        var staff = EmployeeSystem.instance ?? GameHarness.Add<EmployeeSystem>();
        staff.isCashierActive = target == Target.DeskWithCashier;
        InteractableObject o = target is Target.Desk or Target.DeskWithCashier
            ? PlayerWorld.Place<Checkout>(new Vector3(0f, 1f, 20f), Vector3.One, InteractableType.KASA)
            : PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, 20f), Vector3.One);
        o.deactive = target == Target.DeactivePlain;
        int uses = 0;
        o.onUse.AddListener(() => uses++);
        // The desk is focused directly here: the hired cashier's focus refusal is another rule.
        world.Player.focusedInteractableObj = o;
        world.Player.focused = true;
        var ads = EAdManager.instance!;
        ads.caninterstitialadshow = true;
        ads.adBreakPopupShown = false;

        world.Player.Use();

        Assert.Equal(used ? 1 : 0, uses);
        Assert.Equal(adChance, ads.adBreakPopupShown || log.lines.Contains("ad cannot init!!!"));
        Assert.Equal(after, world.Player.currentState);
    }

    [Fact]
    public void Entering_the_desk_keeps_it_recorded_until_leave()
    {
        using var world = new PlayerWorld();
        var desk = PlayerWorld.Place<Checkout>(new Vector3(0f, 1f, 20f), Vector3.One, InteractableType.KASA);
        world.Player.Fokuslan(desk);

        world.Player.Use();
        Assert.Equal(CharacterState.Kasa, world.Player.currentState);
        Assert.Same(desk, world.Player.focusedInteractableObj);
        Assert.False(desk.isFocused);
        Assert.False(world.Walker.canControl);

        world.Player.Leave();
        Assert.Equal(CharacterState.Empty, world.Player.currentState);
        Assert.Null(world.Player.focusedInteractableObj);
        Assert.True(world.Walker.canControl);
    }

    [Fact]
    public void A_use_whose_ray_misses_the_focused_object_does_nothing()
    {
        using var world = new PlayerWorld();
        var wall = world.Wall<InteractableObject>();
        world.Game.Step();
        int uses = 0;
        wall.onUse.AddListener(() => uses++);
        var behind = PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, -30f), Vector3.One);
        world.Player.focusedInteractableObj = behind;

        world.Player.UseBT();

        Assert.Equal(0, uses);
    }
}
