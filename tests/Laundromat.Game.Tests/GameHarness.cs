using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

/// <summary>
/// A fresh game on a headless engine: test platform services, the given in-memory store, the real game
/// scene, one frame stepped (so every Start has run). <see cref="Restart"/> rebuilds on the same store.
/// Unless asked for the tutorial, a store that has no step saved starts with it behind it, as a store that
/// is past its first game: every object stands in sight and nothing is led.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>Exact in binary, so clock sums in tests carry no rounding drift.</summary>
    public const float Frame = 1f / 64f;

    readonly HeadlessHost host;
    readonly bool tutorial;

    public MemoryPrefsStore Store { get; }

    /// <param name="setup">Runs after the scene is built and before its first frame (scene extras, remote values).</param>
    /// <param name="tutorial">A store with no step saved plays the tutorial, as a fresh install does.</param>
    public GameHarness(MemoryPrefsStore? store = null, Action<GameHarness>? setup = null, bool tutorial = false)
    {
        host = new HeadlessHost();
        Platform.UseTestDefaults();
        Store = store ?? new MemoryPrefsStore();
        Prefs.Store = Store;
        this.tutorial = tutorial;
        if (!tutorial && !Store.HasKey(TutorialManager.IndexKey)) Store.SetInt(TutorialManager.IndexKey, TutorialManager.Skipped);
        World.Scenes.LoadScene(GameScene.Definition);
        setup?.Invoke(this);
        host.Step(Frame);
    }

    public GameManager Hub => GameManager.instance!;
    public DayController Day => DayController.instance!;
    public UIManager Ui => UIManager.instance!;
    public GameSettings Settings => GameSettings.instance!;
    public LicenseManager Licenses => LicenseManager.instance!;
    public ScriptedRemoteConfig Remote => (ScriptedRemoteConfig)Platform.RemoteConfig;
    public RecordingHaptics Haptics => (RecordingHaptics)Platform.Haptics;
    public OpenCloseBt Sign => EngineObject.FindObjectOfType<OpenCloseBt>()!;

    public void Step(int frames = 1) => host.Run(frames, Frame);
    public void RunSeconds(float seconds) => host.RunSeconds(seconds, Frame);
    public bool RunUntil(Func<bool> condition, float maxSeconds) => host.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Presses and releases the mouse over a point of a HUD rect (0..1 across it, the centre by default).</summary>
    public void Click(GameObject widget, float across = 0.5f, float up = 0.5f)
    {
        var rt = (RectTransform)widget.transform;
        var r = rt.GetWorldRect();
        var point = new System.Numerics.Vector2(r.x + r.width * across, r.y + r.height * up);
        Input.SetMouse(RectTransformUtility.CanvasToScreen(rt, point));
        Step();
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Adds a stand-in component on a new scene object (for the systems not in the scene yet).</summary>
    public static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A new game on the same store, as after quitting and starting again.</summary>
    public GameHarness Restart(Action<GameHarness>? setup = null)
    {
        Dispose();
        return new GameHarness(Store, setup, tutorial);
    }

    /// <summary>A new game on only what the store had saved, as after the process was killed and started again.</summary>
    public GameHarness KillAndRestart(Action<GameHarness>? setup = null)
    {
        var left = Store.AfterKill();
        Dispose();
        return new GameHarness(left, setup, tutorial);
    }

    public void Dispose() => host.Dispose();
}
