using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Cleaning;

/// <summary>
/// The game with the cleaning chore switched on: the floor is dirtied as the game does it, by ending the day, and the
/// player takes the broom as a player does, by looking at the cart and using it; a footstep is the walker's report.
/// </summary>
sealed class CleaningWorld : IDisposable
{
    public GameHarness Game { get; private set; }

    public CleaningWorld(MemoryPrefsStore? store = null, Action<GameHarness>? setup = null, bool switchedOn = true)
    {
        Game = Open(store, setup, switchedOn);
    }

    static GameHarness Open(MemoryPrefsStore? store, Action<GameHarness>? setup, bool switchedOn)
    {
        var game = new GameHarness(store, setup);
        // After the remote values have settled on their fallbacks.
        game.Step(3);
        game.Settings.remote_cleaningMEchanic = switchedOn ? 1 : 0;
        return game;
    }

    public ScriptedPlayer Hands => new(Game);
    public TemizlikManager Cleaning => TemizlikManager.instance!;
    public EPlayer Player => EPlayer.instance!;
    public UIManager Ui => Game.Ui;
    public TemizlikBalatici Cart => Cleaning.temizlikBaslatici!;
    public TemizlikFircasi Brush => Player.firca!;
    public CleaningPanels Panels => Ui.hud.cleaning;
    public Transform Sacks => Cleaning.coplerParent!;
    public bool Dirty => Cleaning.tempZemin is { IsDestroyed: false } floor && floor.activeInHierarchy;
    public int Medium => Game.Haptics.Played.Count(h => h == HapticImpact.Medium);
    public int Heavy => Game.Haptics.Played.Count(h => h == HapticImpact.Heavy);

    /// <summary>Ends the day and lets the day's end run its course.</summary>
    public void EndDay()
    {
        Game.Day.ForceDayComplete();
        Game.RunSeconds(DayController.TemizlikDelay + 0.05f);
    }

    /// <summary>Steps up to the cart and looks at it, so the view's ray finds it.</summary>
    public void LookAtCart()
    {
        var cart = Cart.transform.position;
        Hands.StandAndLook(cart + new Vector3(-1.6f, 0f, -1.2f), cart + new Vector3(0f, 0.55f, 0f));
    }

    /// <summary>Looks at the cart and taps the view: the broom in hand.</summary>
    public void TakeBroom()
    {
        LookAtCart();
        Hands.TapView();
        Game.Step();
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Player.AdimAtti();
    }

    /// <summary>Stands the player on the store floor, facing along +z with the view level.</summary>
    public void Stand(Vector3 feet, float yaw = 0f)
    {
        Player.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        Player.transform.rotation = Quat.Euler(0f, yaw, 0f);
        Player.cameraLook!.rotationY = 0f;
    }

    public void Dispose() => Game.Dispose();
}
