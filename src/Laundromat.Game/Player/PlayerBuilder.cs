using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// Builds the player rig: the capsule walker with input, look, footsteps and fast turn, the head carrying the
/// main camera at eye height, and the on-screen controls canvas (move pad with its floating joystick, look pad,
/// jump and use buttons, the use indicator and the hold fill).
/// </summary>
public static class PlayerBuilder
{
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleRadius = 0.35f;
    /// <summary>The head above the capsule centre, where the look eases it (centre + height / 2 - 0.25).</summary>
    public const float HeadOffset = CapsuleHeight * 0.5f - 0.25f;
    public const float EyeHeight = CapsuleHeight * 0.5f + HeadOffset;
    /// <summary>Where a held box sits: below the eyes and ahead, so its top shows at the foot of the view and it turns with the look.</summary>
    public static readonly Vector3 HoldPoint = new(0f, -0.58f, 0.8f);
    /// <summary>Step clips the sound set may register for the plain floor.</summary>
    public static readonly string[] FloorStepClips = { "footstep_1", "footstep_2" };

    static readonly Color PadTint = new(1f, 1f, 1f, 0.08f);
    static readonly Color ButtonTint = new(0.1f, 0.12f, 0.16f, 0.7f);

    /// <param name="feet">Where the player stands.</param>
    /// <param name="yaw">Facing, degrees about the vertical (0 looks along +Z).</param>
    /// <param name="keyboard">The keyboard walks too (the desktop).</param>
    public static EPlayer Build(Vector3 feet, float yaw, bool keyboard = true)
    {
        var scenes = World.Scenes;
        scenes.BeginBuild();
        try { return BuildRig(feet, yaw, keyboard); }
        finally { scenes.EndBuild(); }
    }

    static EPlayer BuildRig(Vector3 feet, float yaw, bool keyboard)
    {
        var root = new GameObject("Player");
        root.tag = "Player";
        root.transform.position = feet + new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        root.transform.rotation = Quat.Euler(0f, yaw, 0f);

        var capsule = root.AddComponent<CharacterController>();
        capsule.height = CapsuleHeight;
        capsule.radius = CapsuleRadius;

        var head = new GameObject("Head");
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0f, HeadOffset, 0f);
        var cameraObject = new GameObject("MainCamera");
        cameraObject.transform.SetParent(head.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<AudioListener>();
        var hold = new GameObject("tutmaPos");
        hold.transform.SetParent(cameraObject.transform, false);
        hold.transform.localPosition = HoldPoint;

        var input = root.AddComponent<FP_Input>();
        input.UseKeyboard = keyboard;
        var steps = root.AddComponent<FP_FootSteps>();
        var floor = new Footsteps();
        foreach (var name in FloorStepClips)
            if (AudioClips.TryGet(name, out var clip)) floor.stepSounds.Add(clip);
        if (floor.stepSounds.Count > 0) steps.footsteps.Add(floor);
        var walker = root.AddComponent<FP_Controller>();
        // Standing: a crouched player would creep at 2 m/s.
        walker.canCrouch = false;
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var look = root.AddComponent<FP_CameraLook>();
        look.PlayerHead = head.transform;
        look.headBob.MainCamera = cameraObject.transform;
        look.LookSensitivity = GameSettings.sensivty;
        root.AddComponent<FP_FastTurn>();

        var player = root.AddComponent<EPlayer>();
        player.fpController = walker;
        player.camera = camera;
        player.cameraLook = look;
        player.tutmaPos = hold.transform;
        BuildControls(player, input);
        return player;
    }

    static void BuildControls(EPlayer player, FP_Input input)
    {
        // Under the HUD: its buttons take the pointer where they overlap the pads.
        var root = Canvas("PlayerControls", sortingOrder: -10);
        var canvas = root.GetComponent<Canvas>()!;

        var panel = Node("Controls", root).Filled();
        player.panelControl = panel.gameObject;

        var movePad = Span("MovePad", panel, Vector2.Zero, new Vector2(0.4f, 0.7f));
        movePad.gameObject.AddComponent<Image>().color = PadTint;
        var lookPad = Span("LookPad", panel, new Vector2(0.4f, 0f), new Vector2(1f, 0.85f));
        lookPad.gameObject.AddComponent<Image>().color = PadTint;

        var joystickRect = Box("Joystick", panel, At(0f, 0f, 260f, 260f), new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.35f), corner: 100f);
        joystickRect.gameObject.AddComponent<CanvasGroup>();
        var stick = Mark("Stick", joystickRect, Center(0f, 0f), new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.9f), corner: 45f);
        var joystick = joystickRect.gameObject.AddComponent<FP_Joystick>();
        joystick.stick = stick.rectTransform;
        movePad.gameObject.AddComponent<FP_MovePad>().joystick = joystick;
        var lookPadControl = lookPad.gameObject.AddComponent<FP_Lookpad>();

        var jump = RoundButton("JumpButton", panel, new Vector2(-170f, 170f), 150f, "JUMP", canvas);
        var use = RoundButton("UseButton", panel, new Vector2(-170f, 360f), 130f, "USE", canvas);

        // The held box's buttons and the lift button (held to carry furniture), each shown only when it applies.
        player.throwButton = HandButton("ThrowButton", panel, ThrowSpot, "THROW");
        player.openButton = HandButton("OpenButton", panel, OpenSpot, "OPEN");
        player.transformButton = HandButton("LiftButton", panel, LiftSpot, "MOVE");
        ControlTriggers.Register(player.transformButton.gameObject, _ => player.OnTransformBT(), _ => { }, _ => player.ExitTransformBt());
        player.panelPlace = PlacePanel(player, panel);

        input.mobileInputs.moveJoystick = joystick;
        input.mobileInputs.lookPad = lookPadControl;
        input.mobileInputs.jumpButton = jump;
        input.mobileInputs.useButton = use;

        var indicator = Mark("UseIndicator", root, Center(0f, 0f), new Vector2(28f, 28f), new Color(0.3f, 0.9f, 0.4f, 0.95f), corner: 14f);
        indicator.gameObject.SetActive(false);
        player.useOkIndicator = indicator.gameObject;

        var fillImage = Mark("HoldTimer", root, Center(0f, 0f), new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.85f), corner: 0f);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Radial360;
        fillImage.fillOrigin = 2;
        fillImage.fillAmount = 0f;
        fillImage.gameObject.SetActive(false);
        player.holdTimerImg = fillImage;
    }

    /// <summary>
    /// The carried piece's buttons in the hotbar's row at the foot of the screen (the hotbar hides while something is
    /// carried): sell apart on the left, then turn left, place and turn right under the thumb.
    /// </summary>
    static GameObject PlacePanel(EPlayer player, RectTransform parent)
    {
        // Left of centre, so it stays clear of the held box's buttons on narrow windows too.
        var row = Node("PlacePanel", parent, active: false).Place(Bottom(-100f, 75f), new Vector2(660f, 120f));
        Button("Sell", row, At(0f, 0.5f, 70f, 0f), new Vector2(140f, 110f), UiColors.Warn, "SELL", player.BT_Sell);
        var left = Button("RotateLeft", row, At(0.5f, 0.5f, -108f, 0f), new Vector2(140f, 110f), ButtonTint, "< TURN", () => player.BT_Rotate(false));
        Button("Place", row, At(0.5f, 0.5f, 74f, 0f), new Vector2(200f, 110f), UiColors.Good, "PLACE", player.BT_Place);
        var right = Button("RotateRight", row, At(1f, 0.5f, -74f, 0f), new Vector2(140f, 110f), ButtonTint, "TURN >", () => player.BT_Rotate(true));
        foreach (var turn in new[] { left, right }) turn.GetComponentInChildren<TextLabel>(true)!.fontSize = 32f;
        return row.gameObject;
    }

    // The buttons beside jump and use: the held box's throw and open, and the lift, which never shows with a box in hand.
    static readonly Vector2 ThrowSpot = new(-370f, 170f), OpenSpot = new(-370f, 360f), LiftSpot = new(-370f, 170f);

    static Button HandButton(string name, RectTransform parent, Vector2 fromBottomRight, string caption)
    {
        var rt = Box(name, parent, At(1f, 0f, fromBottomRight.X, fromBottomRight.Y), new Vector2(130f, 130f), ButtonTint, active: false, corner: 65f);
        Label("Caption", rt, caption, 28f, bold: true).Filled();
        return rt.gameObject.AddComponent<Button>();
    }

    static FP_Button RoundButton(string name, RectTransform parent, Vector2 fromBottomRight, float size, string caption, Canvas canvas)
    {
        var rt = Box(name, parent, At(1f, 0f, fromBottomRight.X, fromBottomRight.Y), new Vector2(size, size), ButtonTint, corner: size * 0.5f);
        Label("Caption", rt, caption, 30f, bold: true).Filled();
        var button = rt.gameObject.AddComponent<FP_Button>();
        button.myCanvas = canvas;
        return button;
    }
}
