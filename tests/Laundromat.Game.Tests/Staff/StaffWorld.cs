using Laundromat.Engine;

namespace Laundromat.Game.Tests.Staff;

/// <summary>
/// The game with a wall clock the test turns: <see cref="Play"/> runs game time and the clock together,
/// <see cref="Restart"/> moves the clock alone while the game is closed. Rewarded ads load and pay at once.
/// </summary>
sealed class StaffWorld : IDisposable
{
    public static readonly DateTime Start = new(2025, 3, 30, 0, 30, 0, DateTimeKind.Utc);

    public DateTime Now = Start;

    public StaffWorld(MemoryPrefsStore? store = null, Action<GameHarness>? setup = null) => Game = Open(store, setup);

    GameHarness Open(MemoryPrefsStore? store, Action<GameHarness>? setup)
    {
        var game = new GameHarness(store, g =>
        {
            WallClock.Source = () => Now;
            EAdManager.Ensure();
            setup?.Invoke(g);
        });
        game.Step(3);
        return game;
    }

    public GameHarness Game { get; private set; }
    public MemoryPrefsStore Store => Game.Store;
    public EmployeeSystem Staff => EmployeeSystem.instance!;
    public UIManager Ui => Game.Ui;
    public SimulatedAdNetwork Ads => (SimulatedAdNetwork)Platform.Ads;

    public void Play(float seconds)
    {
        Now += TimeSpan.FromSeconds(seconds);
        Game.RunSeconds(seconds);
    }

    /// <summary>
    /// Quits through the quit point, or is killed without it, stays closed while the wall clock moves on by
    /// <paramref name="closed"/> seconds (back when negative), and starts again on the same store.
    /// </summary>
    public void Restart(bool quit, float closed = 0f, Action<GameHarness>? setup = null)
    {
        if (quit) World.SendApplicationQuit();
        Now += TimeSpan.FromSeconds(closed);
        var store = Store;
        Game.Dispose();
        Game = Open(store, setup);
    }

    public void Dispose() => Game.Dispose();
}
