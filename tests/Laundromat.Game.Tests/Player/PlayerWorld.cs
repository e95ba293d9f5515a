using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

/// <summary>
/// The game scene with its player moved out to a test yard: a bare floor far from the store, so a test can
/// place interactables (on the interactable layer) and walk without the store's furniture in the way.
/// Helpers drive the mouse as the finger. The scene's own masks stay as they are.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    /// <summary>The middle of the yard's floor, well away from the store and the street.</summary>
    public static readonly Vector3 Yard = new(0f, 0f, 300f);

    public GameHarness Game { get; }
    public EPlayer Player { get; private set; } = null!;
    public FP_Controller Walker => Player.fpController!;
    public FP_CameraLook Look => Player.cameraLook!;
    public FP_Input Controls => Player.GetComponent<FP_Input>()!;

    /// <param name="feet">Where the player stands (the yard by default).</param>
    public PlayerWorld(Vector3? feet = null, float yaw = 0f, bool keyboard = false, Action<GameHarness>? setup = null)
    {
        Game = new GameHarness(setup: g =>
        {
            var floor = new GameObject("YardFloor");
            floor.layer = StoreLayers.Ground;
            floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
            floor.transform.position = Yard - new Vector3(0f, 0.5f, 0f);
            Player = EPlayer.instance!;
            Player.transform.position = (feet ?? Yard) + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
            Player.transform.rotation = Quat.Euler(0f, yaw, 0f);
            Controls.UseKeyboard = keyboard;
            setup?.Invoke(g);
        });
        // Let the capsule settle on the floor.
        Game.Step(10);
    }

    /// <summary>An interactable with a box collider on the interactable layer, centred at a point.</summary>
    public static T Place<T>(Vector3 centre, Vector3 size, InteractableType type = InteractableType.NONE, Transform? parent = null)
        where T : InteractableObject, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.layer = StoreLayers.Interactable;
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

    /// <summary>
    /// Presses at a point, moves by an offset in one step, holds, and releases. No hold and no move
    /// press and release it within one frame (a short click).
    /// </summary>
    public void Tap(Vector2 screen, Vector2 move = default, float holdSeconds = 0.05f) => Tap(Game, screen, move, holdSeconds);

    public static void Tap(GameHarness game, Vector2 screen, Vector2 move = default, float holdSeconds = 0.05f)
    {
        Input.SetMouse(screen);
        game.Step();
        Press(screen);
        if (holdSeconds <= 0f && move == Vector2.Zero)
        {
            Release();
            game.Step();
            return;
        }
        game.Step();
        if (move != Vector2.Zero)
        {
            Input.SetMouse(screen + move);
            game.Step();
        }
        game.RunSeconds(holdSeconds);
        Release();
        game.Step();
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
