/*
 * Flies a camera from mouse and keys: each Update rebuilds the rotation from the two stored angles
 * before moving, so a step follows the direction just set.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A second development camera: mouse look, the move axes (shift fast, control slow), Q up and E down,
/// End to free or hold the cursor.
/// </summary>
public class CameraMove : Component
{
    public float cameraSensitivity = 90f;
    public float climbSpeed = 4f;
    public float normalMoveSpeed = 10f;
    public float slowMoveFactor = 0.25f;
    public float fastMoveFactor = 3f;
    public float rotationX;
    public float rotationY;
    public bool showCursor = true;

    protected override void Start() => Cursor.locked = showCursor;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        rotationX += Input.GetAxis("Mouse X") * cameraSensitivity * dt;
        rotationY = Mathf.Clamp(rotationY + Input.GetAxis("Mouse Y") * cameraSensitivity * dt, -90f, 90f);
        // Yaw stands on the left so that pitch tilts about the already turned side axis, which
        // keeps the horizon level.
        transform.localRotation = Quat.AngleAxis(rotationX, Vec.up) * Quat.AngleAxis(rotationY, Vec.left);

        // Shift wins when control is held too: 10 * 3 gives 30 units a second, 10 * 0.25 gives
        // 2.5.
        float factor = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? fastMoveFactor
            : Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl) ? slowMoveFactor
            : 1f;
        float step = normalMoveSpeed * factor * dt;
        var position = transform.position;
        position += transform.forward * Input.GetAxis("Vertical") * step;
        position += transform.right * Input.GetAxis("Horizontal") * step;
        // Climbing ignores the factor and follows the camera's own up, so it slants when the view
        // is pitched.
        if (Input.GetKey(KeyCode.Q)) position += transform.up * climbSpeed * dt;
        if (Input.GetKey(KeyCode.E)) position -= transform.up * climbSpeed * dt;
        transform.position = position;

        if (Input.GetKeyDown(KeyCode.End)) Cursor.locked = !Cursor.locked;
    }
}
