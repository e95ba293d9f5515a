using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

// A piece of furniture carried in front of the player: picked up, following the view, stacked on or set beside a
// machine, blocked by obstacle areas, and committed where it stands.
public partial class InteractableObject
{
    /// <summary>Tag of the areas a carried piece may not overlap: walls, fixed furniture, other pieces, outside the open store.</summary>
    public const string EngelTag = "Engel";
    /// <summary>Tag of the contact area on top of a machine: a stackable piece touching it may stand there.</summary>
    public const string UstKatTemasTag = "UstKatTemas";

    public const float CarryRayLength = 10f;
    public const float MaxCarryDistance = 6f;
    public const float StackRayLength = 10f;
    /// <summary>
    /// A hit on a machine below this height of its own goes beside it; above it, onto its top. The store's machines are
    /// 1 m tall, so a hit on the top face stacks and a hit low on the front sets the piece beside.
    /// </summary>
    public const float SideSnapHeight = 0.8f;
    public const float SideSnapDeadZone = 0.01f;
    public const float SideSnapOffset = 1.05f;
    public const float PickUpRayLength = 10f;

    // The obstacle areas and machine tops the carried piece overlaps now; blocked while any area is overlapped,
    // unless a stackable piece rests on a machine top.
    readonly HashSet<Collider> engelOverlaps = new(), topOverlaps = new();
    // Collider states kept while the piece is carried (all of them triggers, the walk obstacles off).
    readonly List<(Collider collider, bool trigger)> carriedColliders = new();
    readonly List<NavObstacle> carriedObstacles = new();
    Vector3 liftedFrom;
    Quaternion liftedRotation;

    /// <summary>Where the piece stands for its record: while carried, the place it was lifted from (a save in the middle of a
    /// move, at a pause, never keeps it floating or inside a wall).</summary>
    public Vector3 StandingPosition => yerlestirmeModu ? liftedFrom : transform.position;

    public Vector3 StandingEulerAngles => yerlestirmeModu ? Quat.ToEuler(liftedRotation) : transform.eulerAngles;

    /// <summary>Pick-up: the piece leaves its place and follows the player as a trigger, every floor marker showing.</summary>
    public void YerlestirmeModu()
    {
        UnFokus();
        liftedFrom = transform.position;
        liftedRotation = transform.rotation;
        yerlestirmeModu = true;
        var player = EPlayer.instance;
        distance = player != null ? Vector3.Distance(transform.position, player.transform.position) : 0f;
        isEngelli = false;
        engelOverlaps.Clear();
        topOverlaps.Clear();
        foreach (var h in highlighters)
            if (h != null) h.Suitable();
        if (UstKatAcik) ignoreCollider?.SetActive(false);
        SetCarried(true);
        GameManager.instance?.OnTransformModeOn();
        engelIndicator?.gameObject.SetActive(false);
        ustundeMakineVar = false;
        LeaveStack();
    }

    // A machine standing on this one stays where it was, at floor level; one this piece stood on is free again.
    void LeaveStack()
    {
        if (MachineOnTop(this) is { } above)
        {
            ustumdekiMakine = above;
            ustundeMakineVar = true;
            ustuDolu = false;
            above.ustuDolu = false;
            var p = above.transform.position;
            above.transform.position = new Vector3(p.X, transform.position.Y, p.Z);
            Physics.SyncTransforms();
        }
        ustumdekiMakine = null;
        foreach (var below in FindObjectsOfType<InteractableObject>())
            if (below.ustumdekiMakine == this)
            {
                below.ustumdekiMakine = null;
                below.ustuDolu = false;
            }
    }

    /// <summary>
    /// The machine standing on <paramref name="o"/>, found by a ray up from inside it: the stack as it stands, whether it
    /// was made in this game or restored from the records.
    /// </summary>
    static LaundryMachine? MachineOnTop(InteractableObject o)
    {
        int mask = GameSettings.instance?.interactLayer ?? Physics.DefaultRaycastLayers;
        var from = o.transform.position + Vector3.UnitY * 0.5f;
        // Every hit up the ray, nearest first: the ray starts inside the piece itself.
        foreach (var hit in Physics.RaycastAll(from, Vector3.UnitY, PickUpRayLength, mask, QueryTriggerInteraction.Ignore))
        {
            var found = hit.transform.GetComponentInParent<InteractableObject>();
            if (found == o) continue;
            return found is LaundryMachine above && !above.yerlestirmeModu ? above : null;
        }
        return null;
    }

    // Whether another machine may stack on m; a stack restored from the records is found and remembered.
    static bool TopFree(InteractableObject m)
    {
        if (!m.ustuDolu && MachineOnTop(m) is { } above)
        {
            m.ustuDolu = true;
            m.ustumdekiMakine = above;
        }
        return !m.ustuDolu;
    }

    partial void FollowPlacement()
    {
        var player = EPlayer.instance;
        var settings = GameSettings.instance;
        if (player == null || settings == null) return;
        if (player.camera != null
            && Physics.Raycast(player.camera.ScreenPointToRay(EPlayer.ScreenCentre()), out var hit, CarryRayLength, settings.TransformRayLayer, QueryTriggerInteraction.Ignore))
            distance = Vector3.Distance(player.transform.position, hit.point);
        distance = MathF.Min(distance, MaxCarryDistance);

        var p = player.transform.position;
        var f = player.transform.forward;
        var target = new Vector3(p.X + f.X * distance, offsetY, p.Z + f.Z * distance + zFark);
        ustKataYerlesiyorTemp = false;
        if (UstKatAcik) target = StackTarget(target, settings);
        transform.position = target;
        Physics.SyncTransforms();
    }

    // Over a machine: onto its top when it is free, or beside it when aimed low at either side.
    Vector3 StackTarget(Vector3 target, GameSettings settings)
    {
        var cam = Camera.main;
        // The carried piece is a trigger, so the ray looks past it.
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(EPlayer.ScreenCentre()), out var hit, StackRayLength, settings.ignoreLayer, QueryTriggerInteraction.Ignore)
            || hit.transform.GetComponentInParent<InteractableObject>() is not LaundryMachine m || m == this)
        {
            tempInteract = null;
            lastSideLog = null;
            return target;
        }
        bool free = TopFree(m);
        if (m != tempInteract)
        {
            tempInteract = m;
            if (free)
            {
                var e = transform.eulerAngles;
                transform.eulerAngles = new Vector3(e.X, m.transform.eulerAngles.Y, e.Z);
            }
        }
        if (free)
        {
            var mp = m.transform.position;
            target = new Vector3(mp.X, ustkatYPose, mp.Z);
            ustKataYerlesiyorTemp = true;
        }
        var local = m.transform.InverseTransformPoint(hit.point);
        if (local.Y < SideSnapHeight)
        {
            var side = m.transform.right;
            var mp = m.transform.position;
            if (local.X > SideSnapDeadZone)
            {
                LogSide("Çarpışma noktası dikdörtgenin sağında.");
                target = new Vector3(mp.X + side.X * SideSnapOffset, offsetY, mp.Z + side.Z * SideSnapOffset);
                ustKataYerlesiyorTemp = false;
            }
            else if (local.X < -SideSnapDeadZone)
            {
                LogSide("Çarpışma noktası dikdörtgenin solunda.");
                target = new Vector3(mp.X - side.X * SideSnapOffset, offsetY, mp.Z - side.Z * SideSnapOffset);
                ustKataYerlesiyorTemp = false;
            }
            else LogSide("Çarpışma noktası tam ortada.");
        }
        else lastSideLog = null;
        return target;
    }

    string? lastSideLog;

    // Aimed at a side, the same side holds for many frames: said once each time it changes, not every frame.
    void LogSide(string message)
    {
        if (message == lastSideLog) return;
        lastSideLog = message;
        Debug.Log(message);
    }

    protected override void OnTriggerStay(Collider other) => CheckPlacementOverlap(other);

    protected override void OnTriggerExit(Collider other) => EndPlacementOverlap(other);

    /// <summary>Another collider stays in the carried piece: an obstacle area blocks it, a machine top lets a stackable piece stand.</summary>
    public void CheckPlacementOverlap(Collider other)
    {
        if (!yerlestirmeModu || other == null || other.transform.IsChildOf(transform)) return;
        if (other.CompareTag(EngelTag)) engelOverlaps.Add(other);
        if (UstKatAcik && other.CompareTag(UstKatTemasTag))
        {
            ustkataDegdi = true;
            topOverlaps.Add(other);
        }
        UpdateBlocked();
    }

    public void EndPlacementOverlap(Collider other)
    {
        if (!yerlestirmeModu || other == null) return;
        engelOverlaps.Remove(other);
        topOverlaps.Remove(other);
        UpdateBlocked();
    }

    void UpdateBlocked()
    {
        // An area switched off while overlapped (an expansion opened) no longer blocks.
        engelOverlaps.RemoveWhere(c => c.IsDestroyed || !c.isActiveAndEnabled);
        topOverlaps.RemoveWhere(c => c.IsDestroyed || !c.isActiveAndEnabled);
        // Only the top it is being set on, and a free one, lets an overlapping piece stand.
        bool blocked = engelOverlaps.Count > 0 && !(UstKatAcik && ustKataYerlesiyorTemp && topOverlaps.Count > 0);
        if (blocked == isEngelli) return;
        isEngelli = blocked;
        foreach (var h in highlighters)
        {
            if (h == null) continue;
            if (blocked) h.Unsuitable();
            else h.Suitable();
        }
    }

    /// <summary>Commits a moved piece where it stands; false while it is blocked.</summary>
    public bool Yerlestirildi()
    {
        if (isEngelli) return false;
        EPlayer.instance?.ChangeState(CharacterState.Empty);
        PutDown();
        GameManager.instance?.OnTransformModeExit();
        OnYerlestirilmeTamamlandi();
        LinkStack();
        return true;
    }

    /// <summary>Commits a piece unpacked from the held box: the box goes, the tutorial hears of it.</summary>
    public bool YerlestirildiFromBox()
    {
        if (isEngelli) return false;
        PutDown();
        EPlayer.instance?.KutuyuBirak();
        EPlayer.instance?.ChangeState(CharacterState.Empty);
        LinkStack();
        TutorialManager.instance?.OnYerlestirildi(this);
        GameManager.instance?.OnTransformModeExit();
        return true;
    }

    void PutDown()
    {
        SetCarried(false);
        yerlestirmeModu = false;
        isEngelli = false;
        engelOverlaps.Clear();
        topOverlaps.Clear();
        foreach (var h in highlighters)
            if (h != null) h.ResetMaterials();
        if (UstKatAcik) ignoreCollider?.SetActive(true);
    }

    // The machine below now carries this one: nothing more may stack on it.
    void LinkStack()
    {
        if (!ustKataYerlesiyorTemp || tempInteract == null) return;
        tempInteract.ustumdekiMakine = this;
        tempInteract.ustuDolu = true;
    }

    /// <summary>
    /// While carried every collider of the piece is a trigger (the player and the looks pass through it) and its walk
    /// obstacles are off; put down, each is as it was and walkers go around it again.
    /// </summary>
    void SetCarried(bool carried)
    {
        if (carried)
        {
            if (carriedColliders.Count > 0) return;
            foreach (var c in GetComponentsInChildren<Collider>(true))
            {
                if (c is CharacterController) continue;
                carriedColliders.Add((c, c.isTrigger));
                c.isTrigger = true;
            }
            foreach (var o in GetComponentsInChildren<NavObstacle>(true))
                if (o.enabled)
                {
                    carriedObstacles.Add(o);
                    o.enabled = false;
                }
            return;
        }
        foreach (var (c, trigger) in carriedColliders)
            if (!c.IsDestroyed) c.isTrigger = trigger;
        carriedColliders.Clear();
        foreach (var o in carriedObstacles)
            if (!o.IsDestroyed) o.enabled = true;
        carriedObstacles.Clear();
    }

    /// <summary>A carried piece given up without a commit (sold, or packed back into its box): as it was before the lift.</summary>
    internal void EndCarry() => PutDown();
}
