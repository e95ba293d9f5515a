using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A free-flying camera for looking around the store during development: mouse look, the move axes, left shift for speed.</summary>
public class CameraController : Component
{
    public float turnSpeed = 4f;
    public float moveSpeed = 8f;
    public float speedUpMod = 3f;
    public float minTurnAngle = -90f;
    public float maxTurnAngle = 90f;
    public float rotX;
    public bool fastMove;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftShift)) fastMove = !fastMove;

        rotX = Mathf.Clamp(rotX + Input.GetAxis("Mouse Y") * turnSpeed, minTurnAngle, maxTurnAngle);
        float yaw = transform.eulerAngles.Y + Input.GetAxis("Mouse X") * turnSpeed;
        transform.eulerAngles = new Vector3(-rotX, yaw, 0f);

        float speed = moveSpeed * Time.deltaTime * (fastMove ? speedUpMod : 1f);
        transform.Translate(new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")) * speed);
    }
}
