using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Turns the body half round quickly (Q and E, or the two buttons).</summary>
public class FP_FastTurn : Component
{
    public float turnSpeed = 5.5f;
    public float turnAngle = 180f;
    public Button? leftTurn, rightTurn;
    public Transform thisT = null!;
    public static bool turn;
    public Quaternion targetRotation = Quaternion.Identity;

    static FP_FastTurn() => World.Resetting += () => turn = false;

    protected override void Start()
    {
        thisT = transform;
        targetRotation = thisT.rotation;
        leftTurn?.onClick.AddListener(LeftTurn);
        rightTurn?.onClick.AddListener(RightTurn);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q)) LeftTurn();
        else if (Input.GetKeyDown(KeyCode.E)) RightTurn();
        if (MathF.Abs(Quaternion.Dot(thisT.rotation, targetRotation)) > 0.999999f) turn = false;
        else if (turn) thisT.rotation = Quat.RotateTowards(thisT.rotation, targetRotation, turnSpeed * 100f * Time.deltaTime);
    }

    public void LeftTurn()
    {
        targetRotation = thisT.rotation * Quat.AngleAxis(turnAngle, Vec.up);
        turn = true;
    }

    public void RightTurn()
    {
        targetRotation = thisT.rotation * Quat.AngleAxis(-turnAngle, Vec.up);
        turn = true;
    }
}
