using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// How a hired worker walks: an order moves the destination marker the path agent follows and stores one callback;
/// on arrival the worker stands on the marker, turns to its heading, stops walking and runs the callback. A new order
/// replaces the previous one's marker pose and callback, so an interrupted walk never calls back. It also puts a
/// carried basket or box into the worker's hands and switches the animator's carrying layer.
/// </summary>
public class EmployeeController : Component
{
    public const string Walking = FigurePose.Walking;
    /// <summary>The animator layer that holds the arms in the carrying pose.</summary>
    public const int CarryLayer = FigurePose.CarryLayer;
    /// <summary>How near (across the floor, height ignored) counts as there.</summary>
    public const float ArriveDistance = 0.6f;
    public const float WalkSpeed = 3f;

    public Animator? m_Animator;
    public NavAgent? ai;
    /// <summary>The destination marker the agent follows; moved by every order.</summary>
    public Transform? target;
    public bool newTarget;
    public Transform? sepetPos;
    public Transform? boxPos;
    public bool isMoving;
    public Action? movingCompleted;

    protected override void Awake()
    {
        ai = GetComponent<NavAgent>();
        if (ai != null) ai.maxSpeed = WalkSpeed;
        // Left under the worker, the marker would walk away with it.
        target?.SetParent(null, true);
    }

    /// <summary>Walk empty-handed.</summary>
    public void NormalGit(Vector3 position, Quaternion rotation, Action? callback)
    {
        isMoving = true;
        SetCarrying(false);
        movingCompleted = callback;
        SetTarget(position, rotation);
    }

    /// <summary>Walk with the basket in both hands.</summary>
    public void BasketiAlVeGotur(Basket basket, Vector3 position, Quaternion rotation, Action? callback) =>
        CarryTo(basket, sepetPos, position, rotation, callback);

    /// <summary>Walk with the delivery box in both hands.</summary>
    public void BoxAlVeGotur(ItemBox box, Vector3 position, Quaternion rotation, Action? callback) =>
        CarryTo(box, boxPos, position, rotation, callback);

    /// <summary>Empty hands in the pose only: a held item stays where it is.</summary>
    public void ElleriSifirla() => SetCarrying(false);

    /// <summary>The basket into both hands where the worker stands, without a walk.</summary>
    public void HoldBasket(Basket basket) => Hold(basket, sepetPos);

    void CarryTo(Component item, Transform? hold, Vector3 position, Quaternion rotation, Action? callback)
    {
        isMoving = true;
        Hold(item, hold);
        movingCompleted = callback;
        SetTarget(position, rotation);
    }

    void Hold(Component item, Transform? hold)
    {
        if (hold != null)
        {
            var it = item.transform;
            it.SetParent(hold.parent, true);
            it.position = hold.position;
            it.rotation = hold.rotation;
        }
        item.gameObject.SetActive(true);
        SetCarrying(true);
    }

    void SetCarrying(bool carrying) => m_Animator?.SetLayerWeight(CarryLayer, carrying ? 1f : 0f);

    void SetTarget(Vector3 position, Quaternion rotation)
    {
        if (target != null)
        {
            target.position = position;
            target.rotation = rotation;
        }
        newTarget = true;
        if (ai != null) ai.updateRotation = true;
        m_Animator?.SetBool(Walking, true);
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving || !newTarget || target == null) return;
        var here = transform.position;
        var there = target.position;
        float dx = there.X - here.X, dz = there.Z - here.Z;
        if (dx * dx + dz * dz >= ArriveDistance * ArriveDistance) return;
        newTarget = false;
        transform.position = new Vector3(there.X, here.Y, there.Z);
        GittigiYereVardi();
    }

    void GittigiYereVardi()
    {
        if (ai != null) ai.updateRotation = false;
        transform.rotation = Quat.Euler(0f, target!.eulerAngles.Y, 0f);
        m_Animator?.SetBool(Walking, false);
        isMoving = false;
        movingCompleted?.Invoke();
    }
}
