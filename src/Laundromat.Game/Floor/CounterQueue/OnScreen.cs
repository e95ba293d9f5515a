/*
 * Holds three independent components for what the player sees: a UI rect that follows a world
 * point, a toast for log messages, and a limb swing for walking figures. The anchor and the swing
 * work in LateUpdate, so they use positions already moved by that frame's Update. The toast
 * receives text through Write and touches the UI only in its own Update.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.CounterQueue;

/// <summary>Keeps a UI rect over a point of the world as the main camera sees it (the employees' progress bars).</summary>
public sealed class ScreenAnchor : Component
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (target == null || cam == null || transform is not RectTransform rt) return;
        var screen = cam.WorldToScreenPoint(target.position + offset);
        // A depth of zero or less is not in front of the camera, so the rect keeps its last place.
        if (screen.Z <= 0f) return;
        rt.canvasPosition = RectTransformUtility.ScreenToCanvas(rt, new Vector2(screen.X, screen.Y));
    }
}

/// <summary>Shows the latest line the log received on its label for a few seconds, so messages meant for the log reach the screen.</summary>
public sealed class LogToast : Component, ILogSink
{
    public TextLabel? label;
    public GameObject? panel;
    public float seconds = 2.5f;
    /// <summary>
    /// Guards pending, so Write may run on another thread than Update. Only the newest message
    /// between two frames survives.
    /// </summary>
    readonly object gate = new();
    string? pending;
    float shownFor;
    static LogToast? listening;

    static LogToast() => World.Resetting += () => listening?.Detach();

    protected override void OnEnable()
    {
        listening?.Detach();
        listening = this;
        Debug.AddSink(this);
    }

    protected override void OnDisable() => Detach();

    void Detach()
    {
        Debug.RemoveSink(this);
        // A toast that was already replaced must not clear its successor's registration.
        if (listening == this) listening = null;
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) pending = message;
    }

    protected override void Update()
    {
        string? message;
        lock (gate) { message = pending; pending = null; }
        if (message != null && label != null)
        {
            label.text = message;
            shownFor = 0f;
            panel?.SetActive(true);
        }
        // Unscaled time lets the toast expire even while the game's time scale is zero.
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= seconds) panel?.SetActive(false);
    }
}

/// <summary>Swings a jointed figure's legs and arms while its object moves over the floor.</summary>
public sealed class Stride : Component
{
    Transform? legL, legR, armL, armR;
    Vector3 last;
    float phase, swing;

    protected override void OnEnable()
    {
        legL = transform.Find(StoreFigures.LegL);
        legR = transform.Find(StoreFigures.LegR);
        armL = transform.Find(StoreFigures.ArmL);
        armR = transform.Find(StoreFigures.ArmR);
        // Starting from the current position keeps a move made while disabled from counting as a
        // stride.
        last = transform.position;
        swing = 0f;
    }

    protected override void LateUpdate()
    {
        var p = transform.position;
        float moved = new Vector2(p.X - last.X, p.Z - last.Z).Length();
        last = p;
        float dt = Time.deltaTime;
        // Testing dt first avoids dividing by zero; walking means more than 0.2 units per second.
        bool walking = dt > 0f && moved / dt > 0.2f;
        // The swing fades fully in or out in a sixth of a second.
        swing = Mathf.MoveTowards(swing, walking ? 1f : 0f, dt * 6f);
        // Phase follows distance, not time, so a full cycle takes about 1.57 units (2π / 4) at any
        // speed.
        phase += moved * 4f;
        float a = MathF.Sin(phase) * 32f * swing;
        // Each arm opposes the leg on its side, peaking at 25.6 degrees against the leg's 32.
        Pose(legL, a); Pose(legR, -a); Pose(armL, -a * 0.8f); Pose(armR, a * 0.8f);
    }

    static void Pose(Transform? joint, float degrees)
    {
        if (joint != null) joint.localRotation = Quat.Euler(degrees, 0f, 0f);
    }
}
