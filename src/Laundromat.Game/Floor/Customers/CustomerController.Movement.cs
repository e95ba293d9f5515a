using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The customer's body: walking to a target point through the agent, the one arrival per target, forced waits,
/// walking to a chair and sitting, facing, and the animator values the figure is posed from.
/// </summary>
public partial class CustomerController
{
    public const float MaxSpeed = 2.2f;
    /// <summary>An arrival is noticed this close to the target (all three axes).</summary>
    public const float ArriveDistance = 0.4f;
    /// <summary>A customer walking to its chair sits down this close to the seat point.</summary>
    public const float SitDistance = 0.3f;
    public const float WalkValue = 0.5f;
    /// <summary>Squared local speed above which the figure walks.</summary>
    public const float WalkingSpeedSquared = 0.6f;
    /// <summary>The animator layer of the carrying pose.</summary>
    public const int CarryLayer = 1;
    public const string ForwardParam = "Forward", TurnParam = "Turn", SitVariantParam = "randomOturma", SitDownParam = "sitdown",
        PayParam = "paraVer", LoadHighTrigger = "yukleYukaridaki", LoadLowTrigger = "yukleYerdeki", NoTrigger = "no";
    /// <summary>Logged by a customer sent to sit without a chair.</summary>
    public const string NoChairLog = "ayakta bekliyor";

    static readonly int hForward = Animator.StringToHash(ForwardParam), hTurn = Animator.StringToHash(TurnParam);

    public Animator? m_Animator;
    /// <summary>Walking value: 0.5 walking, 0 standing.</summary>
    public float moveVal;
    public float rotateVal;
    /// <summary>Squared speed of the agent in the customer's own frame, last frame.</summary>
    public float hareketHiziii;
    public float speed = 5f;
    public float smoothTime = 0.3f;
    public float rotationSpeed = 5f;
    public NavAgent? ai;
    /// <summary>The point the agent follows; detached from the customer at start.</summary>
    public Transform? target;

    /// <summary>Seconds spent in the current forced wait, and its length.</summary>
    public float timer, beklemeSuresi;
    public Rigidbody? rb;
    public float aiTimer, aiMaxTimer;
    /// <summary>Walking to, or seated on, its chair.</summary>
    public bool sandalyeyeOtur;
    public bool oturdu;
    public Transform? sandalyePos;
    /// <summary>A walker's far point.</summary>
    public Vector3 enUzakPos;
    public bool forceBekle;
    /// <summary>A walk target was set and has not been reached.</summary>
    public bool newTarget;

    bool bodyFound, noChairLogged;
    // Crossing the shop front: the agent walks to the doorway's near side, then its far side, then on to the target.
    Transform? doorway, doorwayFar;

    protected override void Awake() => FindBody();

    protected override void Start()
    {
        FindBody();
        if (ai != null) ai.maxSpeed = MaxSpeed;
        EnsureTarget().SetParent(null, true);
        aiMaxTimer = Rng.Range(5, 9);
    }

    // A pooled character is made hidden; its parts are found on first need, whether or not it was ever shown.
    void FindBody()
    {
        if (bodyFound) return;
        bodyFound = true;
        rb ??= GetComponent<Rigidbody>();
        ai ??= GetComponent<NavAgent>();
        m_Animator ??= GetComponent<Animator>();
    }

    Transform EnsureTarget()
    {
        if (target == null)
        {
            var go = new GameObject(name + " target");
            target = go.transform;
            target.position = transform.position;
        }
        if (ai != null && ai.target == null) ai.target = target;
        return target;
    }

    void SetAgentMove(bool may)
    {
        if (ai != null) ai.canMove = may;
    }

    void SetFloat(int hash, float v) => m_Animator?.SetFloat(hash, v);

    /// <summary>Weight of the carrying pose: 1 with a basket or garments in hand, 0 with free hands.</summary>
    public void SetCarry(float weight)
    {
        if (m_Animator != null && m_Animator.layerCount > CarryLayer) m_Animator.SetLayerWeight(CarryLayer, weight);
    }

    void Trigger(string name) => m_Animator?.SetTrigger(name);

    void SetBool(string name, bool on) => m_Animator?.SetBool(name, on);

    /// <summary>Walks to the pose: every walk of every road goes through here, and ends in one arrival.</summary>
    public void SetTarget(Vector3 position, Quaternion rotation)
    {
        FindBody();
        EnsureTarget().SetPositionAndRotation(position, rotation);
        newTarget = true;
        if (ai == null) return;
        ai.updateRotation = true;
        // A path planned straight through the shop front floods the floor along the wall before it finds the door;
        // two short plans by way of the doorway cost a fraction of one such search.
        var crossing = Manager?.DoorwayBetween(transform.position, position);
        doorway = crossing?.near;
        doorwayFar = crossing?.far;
        ai.target = doorway ?? target;
    }

    void FollowDoorway()
    {
        if (doorway == null || ai == null || target == null) return;
        var to = doorway.position;
        var here = transform.position;
        if (new Vector2(here.X - to.X, here.Z - to.Z).LengthSquared() > DoorwayReach * DoorwayReach) return;
        doorway = doorwayFar;
        doorwayFar = null;
        ai.target = doorway ?? target;
    }

    const float DoorwayReach = 0.6f;

    public void SetTarget(Transform pose) => SetTarget(pose.position, pose.rotation);

    /// <summary>Holds the customer still for the given seconds.</summary>
    public void Bekle(float seconds)
    {
        SetFloat(hForward, 0f);
        SetAgentMove(false);
        beklemeSuresi = seconds;
        timer = 0f;
        moveVal = 0f;
        forceBekle = true;
    }

    /// <summary>Walks to the reserved chair and sits; without one the customer stays standing where it is.</summary>
    public void SandalyedeBekle()
    {
        if (sandalyem != null)
        {
            sandalyeyeOtur = true;
            SetAgentMove(true);
            moveVal = WalkValue;
            sandalyePos = sandalyem.transform;
            SetTarget(sandalyem.transform);
        }
        else StartCoroutine(StandWithoutChair());
    }

    // No chair is taken here: a chair found free but not reserved would be freed again by this customer's leaving,
    // under whoever had reserved it meanwhile.
    IEnumerator StandWithoutChair()
    {
        if (!noChairLogged)
        {
            noChairLogged = true;
            Debug.LogError(NoChairLog);
        }
        yield return new WaitForSeconds(0.4f);
    }

    /// <summary>Stands up from the chair; the argument changes nothing.</summary>
    public void ChairExit(bool isExit = false)
    {
        sandalyeyeOtur = false;
        oturdu = false;
        SetAgentMove(true);
        SetBool(SitDownParam, false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // 1. The walking value from the agent's real speed.
        hareketHiziii = 0f;
        if (ai != null)
        {
            var local = Vector3.Transform(ai.velocity, Quaternion.Inverse(transform.rotation));
            hareketHiziii = local.LengthSquared();
        }
        moveVal = hareketHiziii > WalkingSpeedSquared ? WalkValue : 0f;
        SetFloat(hForward, moveVal);
        SetFloat(hTurn, rotateVal);

        FollowDoorway();

        // 2. Forced wait.
        if (forceBekle)
        {
            if (timer < beklemeSuresi)
            {
                SetFloat(hForward, 0f);
                SetFloat(hTurn, 0f);
                timer += dt;
                SetAgentMove(false);
            }
            else
            {
                forceBekle = false;
                SetAgentMove(true);
            }
        }

        // 3. One arrival per target.
        if (newTarget && target != null && Vector3.Distance(transform.position, target.position) < ArriveDistance)
        {
            newTarget = false;
            GittigiYereVardi();
        }

        // 4. By state.
        if (state == CustomerState.NPC)
        {
            SetAgentMove(true);
            moveVal = WalkValue;
            SetTarget(enUzakPos, Quaternion.Identity);
        }
        else if (sandalyeyeOtur) SeatStep();
        else if (state == CustomerState.BEKLIYOR)
        {
            SetAgentMove(false);
            moveVal = 0f;
        }
    }

    void SeatStep()
    {
        var seat = sandalyem?.oturmaPos;
        if (seat == null) return;
        if (oturdu)
        {
            transform.SetPositionAndRotation(seat.position, seat.rotation);
            return;
        }
        if (Vector3.Distance(transform.position, seat.position) >= SitDistance) return;
        oturdu = true;
        m_Animator?.SetInteger(SitVariantParam, Rng.Range(0, 2));
        SetBool(SitDownParam, true);
        // Seated: the agent holds still until the customer stands up again.
        SetAgentMove(false);
    }

    protected override void LateUpdate()
    {
        if (sandalyeyeOtur || ai == null || target == null) return;
        if (ai.canMove && ai.reachedDestination) FaceTarget();
    }

    /// <summary>Turns the customer to the target's yaw, about the vertical axis only.</summary>
    void FaceTarget()
    {
        if (target == null) return;
        transform.rotation = Quat.Euler(0f, target.eulerAngles.Y, 0f);
    }
}
