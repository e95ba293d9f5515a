using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

/// <summary>
/// The game scene with the player rig standing on a floor, the interaction masks set, and helpers to place
/// interactables and to drive the mouse as the finger.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    /// <summary>Just inside the front door of the store.</summary>
    public static readonly Vector3 Door = new(4.5f, 0f, 1.0f);

    public GameHarness Game { get; }
    public EPlayer Player { get; private set; } = null!;
    public FP_Controller Walker => Player.fpController!;
    public FP_CameraLook Look => Player.cameraLook!;
    public FP_Input Controls => Player.GetComponent<FP_Input>()!;

    public PlayerWorld(Vector3? feet = null, float yaw = 0f, bool keyboard = false, Action<GameHarness>? setup = null)
    {
        Game = new GameHarness(setup: g =>
        {
            var settings = GameSettings.instance!;
            settings.interactLayer = Physics.DefaultRaycastLayers;
            settings.groundLayer = Physics.DefaultRaycastLayers;
            var floor = new GameObject("Floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            Player = PlayerBuilder.Build(feet ?? Door, yaw, keyboard);
            setup?.Invoke(g);
        });
        // Let the capsule settle on the floor.
        Game.Step(10);
    }

    /// <summary>An interactable with a box collider, centred at a point.</summary>
    public static T Place<T>(Vector3 centre, Vector3 size, InteractableType type = InteractableType.NONE, Transform? parent = null)
        where T : InteractableObject, new()
    {
        var go = new GameObject(typeof(T).Name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        var o = go.AddComponent<T>();
        o.myType = type;
        return o;
    }

    /// <summary>A wide panel straight ahead of the start, so the centre and every pad point see it.</summary>
    public T Wall<T>(float distance = 3f) where T : InteractableObject, new() =>
        Place<T>(Player.camera!.transform.position + Player.transform.forward * distance, new Vector3(40f, 20f, 0.2f));

    public static void Press(Vector2 screen)
    {
        Input.SetMouse(screen);
        Input.SetMouseButton(0, true);
    }

    public static void Release() => Input.SetMouseButton(0, false);

    /// <summary>Presses at a point, moves by an offset in one step, holds, and releases.</summary>
    public void Tap(Vector2 screen, Vector2 move = default, float holdSeconds = 0.05f)
    {
        Input.SetMouse(screen);
        Game.Step();
        Press(screen);
        Game.Step();
        if (move != Vector2.Zero)
        {
            Input.SetMouse(screen + move);
            Game.Step();
        }
        Game.RunSeconds(holdSeconds);
        Release();
        Game.Step();
    }

    /// <summary>A screen point inside a control's rectangle (0..1 across and up).</summary>
    public static Vector2 PointIn(Component control, float across = 0.5f, float up = 0.5f)
    {
        var rt = (RectTransform)control.transform;
        var r = rt.GetWorldRect();
        return RectTransformUtility.CanvasToScreen(rt, new Vector2(r.x + r.width * across, r.y + r.height * up));
    }

    public void Dispose() => Game.Dispose();
}
