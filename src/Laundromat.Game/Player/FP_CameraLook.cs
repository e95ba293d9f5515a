using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Bob settings; only the frequency and the stride lengthening pace the footsteps.</summary>
public sealed class HeadBob
{
    public Transform? MainCamera;
    public float BobFrequency = 1.5f;
    public float strideSpeedLengthen = 0.35f;
    public float BobHeight = 0.3f;
    public float BobSwayAngle = 0.5f;
    public float BobSideMovement = 0.05f;
    public float heightSpeedMultiplier = 0.35f;
    public float jumpLandMove = 1f;
    public float jumpLandTilt = 10f;
}

/// <summary>
/// The smoothed two-axis look: yaw turns the whole body, pitch only the head that carries the camera.
/// A bob cycle driven by the walking speed paces the footsteps.
/// </summary>
public class FP_CameraLook : Component
{
    public Transform? PlayerHead;
    public float LookSensitivity = 2f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float Smooth = 25f;
    public Vector2 lookAt;
    public float sensitivity;
    public float rotationY;
    public HeadBob headBob = new();
    public float nextStepTime = 0.5f;
    public float headBobCycle;
    public Vector3 prevPosition;
    public Vector3 velocity;
    public float flatVelocity;
    public float strideLengthen;
    public bool prevGrounded = true;
    public float InputX, InputY;
    public float velocityX, velocityY;
    public AudioSource? audioSource;
    public FP_Input? playerInput;
    public FP_Controller? playerController;
    public FP_FootSteps? footSteps;

    protected override void Awake()
    {
        if (headBob.MainCamera != null) headBob.MainCamera.gameObject.tag = "MainCamera";
    }

    protected override void Start()
    {
        playerController = GetComponent<FP_Controller>();
        footSteps = GetComponent<FP_FootSteps>();
        playerInput = GetComponent<FP_Input>();
        audioSource = GetComponent<AudioSource>();
        prevPosition = transform.position;
    }

    protected override void LateUpdate()
    {
        if (playerController == null || !playerController.canControl) return;
        float dt = Time.deltaTime;
        var look = playerInput?.LookInput() ?? Vector2.Zero;
        InputX = look.X;
        InputY = look.Y;
        sensitivity = LookSensitivity;

        var cc = playerController.controller;
        if (PlayerHead != null && cc != null)
        {
            var p = PlayerHead.localPosition;
            float target = cc.center.Y + cc.height * 0.5f - 0.25f;
            PlayerHead.localPosition = p with { Y = p.Y + (target - p.Y) * 0.45f };
        }

        lookAt.X = Mathf.SmoothDamp(lookAt.X, InputX, ref velocityX, Smooth * dt, dt);
        lookAt.Y = Mathf.SmoothDamp(lookAt.Y, InputY, ref velocityY, Smooth * dt, dt);

        float yaw = lookAt.X * sensitivity / 10f;
        yaw = float.IsFinite(yaw) ? Mathf.Clamp(yaw, -360f, 360f) : 0f;
        transform.Rotate(new Vector3(0f, yaw, 0f));

        float pitch = Mathf.Clamp(rotationY + lookAt.Y * sensitivity / 10f, minimumY, maximumY);
        rotationY = float.IsFinite(pitch) ? pitch : 0f;
        if (PlayerHead != null)
            PlayerHead.localRotation = Quat.Euler(-rotationY, PlayerHead.localEulerAngles.Y, 0f);
    }

    protected override void FixedUpdate()
    {
        if (playerController == null) return;
        float dt = Time.deltaTime;
        var position = transform.position;
        velocity = (position - prevPosition) / dt;
        prevPosition = position;
        flatVelocity = new Vector2(velocity.X, velocity.Z).Length();
        strideLengthen = 1f + flatVelocity * headBob.strideSpeedLengthen;
        headBobCycle += flatVelocity / strideLengthen * (dt / headBob.BobFrequency);

        bool grounded = playerController.IsGrounded();
        if (grounded)
        {
            if (prevGrounded && nextStepTime < headBobCycle)
            {
                nextStepTime = headBobCycle + 0.7f;
                footSteps?.PlayFootstepSounds(audioSource);
            }
            else if (!prevGrounded && nextStepTime < headBobCycle)
            {
                nextStepTime = headBobCycle + 0.5f;
            }
        }
        prevGrounded = grounded;
    }
}
