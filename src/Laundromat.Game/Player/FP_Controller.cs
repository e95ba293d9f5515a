using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The capsule walker. <see cref="canControl"/> is the switch with which the game freezes the player: while
/// it is off nothing moves, not even gravity.
/// </summary>
public class FP_Controller : Component
{
    public bool canControl = true;
    public float gravity = 20f;
    public float walkSpeed = 6f;
    public float runSpeed = 11f;
    public float jumpForce = 8f;
    public float crouchSpeed = 2f;
    public float crouchHeight = 1f;
    public KeyCode crouchKey = KeyCode.LeftControl, runKey = KeyCode.LeftShift, jumpKey = KeyCode.Space;
    public bool airControl = true, canCrouch = true, canJump = true, canRun = true;
    public CharacterController? controller;
    public Vector3 moveDirection;
    public Vector3 contactPoint;
    public Vector3 hitNormal;
    public FP_FootSteps? footSteps;
    public FP_Input? playerInput;
    public Transform myTransform = null!;
    public RaycastHit hit;
    public bool playerControl, isCrouching, grounded, sliding, jump, run;
    public int antiBunnyHopFactor = 1;
    public int jumpTimer;
    public float antiBumpFactor = 0.75f;
    public float inputModifyFactor;
    public float slideSpeed = 2f;
    public float minCrouchHeight;
    public float inputX, inputZ;
    public float defaultHeight;
    public float rayDistance;
    public float slideLimit;
    public float speed;
    public string surfaceTag = "Untagged";
    public AudioSource? JumpLandSource;
    public int jumpState, landTimer;
    public float fallStartLevel;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        playerInput = GetComponent<FP_Input>();
        footSteps = GetComponent<FP_FootSteps>();
    }

    protected override void Start()
    {
        myTransform = transform;
        speed = walkSpeed;
        jumpTimer = antiBunnyHopFactor;
        JumpLandSource = gameObject.AddComponent<AudioSource>();
        JumpLandSource.playOnAwake = false;
        if (controller == null) return;
        defaultHeight = controller.height;
        float twiceRadius = controller.radius * 2f;
        minCrouchHeight = crouchHeight > twiceRadius ? crouchHeight : twiceRadius;
        rayDistance = controller.height * 0.5f + controller.radius;
        slideLimit = controller.slopeLimit - 0.1f;
    }

    protected override void Update()
    {
        if (!canControl || controller == null) return;
        float dt = Time.deltaTime;
        ReadInput();
        isCrouching = canCrouch;
        if (grounded) EaseShape(dt);
        inputModifyFactor = inputX != 0f && inputZ != 0f ? 0.7071f : 1f;

        if (grounded)
        {
            sliding = false;
            int ground = GameSettings.instance?.groundLayer ?? Physics.DefaultRaycastLayers;
            if (Physics.Raycast(myTransform.position, -Vec.up, out hit, rayDistance, ground)
                || Physics.Raycast(contactPoint + Vec.up, -Vec.up, out hit, rayDistance, ground))
            {
                if (Vec.Angle(hit.normal, Vec.up) > slideLimit && CanSlide()) sliding = true;
            }

            speed = isCrouching || !CanStand() ? crouchSpeed : run && canRun ? runSpeed : walkSpeed;

            if (sliding)
            {
                hitNormal = hit.normal;
                var down = new Vector3(hitNormal.X, -hitNormal.Y, hitNormal.Z);
                down = Vec.ProjectOnPlane(down, hitNormal).Normalized();
                moveDirection = down * slideSpeed;
                playerControl = false;
            }
            else
            {
                var local = new Vector3(inputX * inputModifyFactor, -antiBumpFactor, inputZ * inputModifyFactor);
                moveDirection = myTransform.TransformDirection(local) * speed;
                playerControl = true;
            }

            if (!jump) jumpTimer++;
            else if (canJump && jumpTimer >= antiBunnyHopFactor)
            {
                moveDirection.Y = jumpForce;
                jumpTimer = 0;
            }
        }
        else if (airControl && playerControl)
        {
            var flat = myTransform.TransformDirection(new Vector3(inputX * speed * inputModifyFactor, 0f, inputZ * speed * inputModifyFactor));
            moveDirection = new Vector3(flat.X, moveDirection.Y, flat.Z);
        }

        moveDirection.Y -= gravity * dt;
        grounded = (controller.Move(moveDirection * dt) & CollisionFlags.Below) != 0;
    }

    void ReadInput()
    {
        if (playerInput == null) return;
        if (playerInput.UseMobileInput)
        {
            var m = playerInput.MoveInput();
            inputX = m.X;
            inputZ = m.Z;
            jump = playerInput.Jump();
            // Touch controls never run; the desktop's keyboard may.
            if (playerInput.UseKeyboard) run = playerInput.Run();
            return;
        }
        var stick = playerInput.mobileInputs.moveJoystick?.Coordinates ?? Vector2.Zero;
        inputX = Input.GetAxis("Horizontal");
        if (inputX == 0f) inputX = stick.X;
        inputZ = Input.GetAxis("Vertical");
        if (inputZ == 0f) inputZ = stick.Y;
        run = Input.GetKey(runKey);
        jump = Input.GetKey(jumpKey);
    }

    void EaseShape(float dt)
    {
        var c = controller!;
        float t = MathF.Min(15f * dt, 1f);
        if (isCrouching)
        {
            c.height += (minCrouchHeight - c.height) * t;
            float y = -(defaultHeight - minCrouchHeight) / 2f;
            c.center = c.center with { Y = c.center.Y + (y - c.center.Y) * t };
        }
        else if (CanStand())
        {
            c.height += (defaultHeight - c.height) * t;
            c.center += (Vector3.Zero - c.center) * t;
        }
    }

    /// <summary>Room above the capsule to stand up.</summary>
    public bool CanStand()
    {
        if (controller == null) return true;
        int ground = GameSettings.instance?.groundLayer ?? Physics.DefaultRaycastLayers;
        return !Physics.SphereCast(controller.bounds.center, controller.radius, Vec.up, out _, controller.height * 0.5f + 0.5f, ground);
    }

    bool CanSlide()
    {
        var v = controller!.velocity;
        return new Vector2(v.X, v.Z).Length() < walkSpeed * 0.5f;
    }

    protected override void OnControllerColliderHit(ControllerColliderHit h)
    {
        contactPoint = h.point;
        surfaceTag = h.gameObject?.tag ?? "Untagged";
    }

    public bool IsGrounded() => grounded;
    public bool IsCrouching() => isCrouching;
    public bool IsRunning() => run;
    public string SurfaceTag() => surfaceTag;
}
