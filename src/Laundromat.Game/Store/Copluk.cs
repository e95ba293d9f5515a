using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The bin: its lid opens while the player looks at it, and a thrown delivery box that falls into its opening hops in,
/// shrinks to nothing and is gone, whatever it still holds.
/// </summary>
public class Copluk : InteractableObject
{
    public static readonly Vector3 LidOpen = new(-42f, 0f, 0f);
    public const float TakeInSeconds = 0.5f;
    public const float JumpPower = 1f;

    /// <summary>The lid, hinged so that its local rotation is zero when closed.</summary>
    public Transform? kapak;
    /// <summary>Where boxes land inside.</summary>
    public Transform? copPos;
    public bool copAnimationStarted;
    /// <summary>The easing of a box's shrink.</summary>
    public AnimationCurve? copGelisCurve;

    public override void Fokuslan()
    {
        base.Fokuslan();
        if (!copAnimationStarted) SetLid(open: true);
        UIManager.instance?.ShowInterPanel(StringManager.instance?.inter_put ?? "Put");
    }

    public override void UnFokus()
    {
        base.UnFokus();
        if (!copAnimationStarted) SetLid(open: false);
        UIManager.instance?.CloseInterPanel();
    }

    void SetLid(bool open)
    {
        if (kapak != null) kapak.localEulerAngles = open ? LidOpen : Vector3.Zero;
    }

    /// <summary>Takes a box in: it hops onto the landing point while shrinking, then leaves the store's boxes.</summary>
    public void CopeAtt(Transform coppp)
    {
        var body = coppp.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        EPlayer.instance?.focusedInteractableObj?.UnFokus();
        SetLid(open: true);

        var shrink = coppp.DOScale(Vector3.Zero, TakeInSeconds);
        if (copGelisCurve != null) shrink.SetEase(copGelisCurve);
        var landing = copPos != null ? copPos.position : transform.position;
        coppp.DOJump(landing, JumpPower, 1, TakeInSeconds).OnComplete(() =>
        {
            SetLid(open: false);
            var box = coppp.GetComponent<ItemBox>();
            if (box != null)
            {
                ItemBoxManager.instance?.Remove(box);
                // A furniture box's piece waits hidden outside the box: it goes with it.
                if (box.tasinanObj is Component piece) Destroy(piece.gameObject);
            }
            Destroy(coppp.gameObject);
            copAnimationStarted = false;
        });
        TutorialManager.instance?.CopAtildi();
        copAnimationStarted = true;
    }
}

/// <summary>The bin's opening: a thrown box entering it is taken in, once.</summary>
public class CopTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.gameObject.GetComponent<ItemBox>();
        if (box == null || !box.firlatildi) return;
        Destroy(other);
        GetComponentInParent<Copluk>()?.CopeAtt(box.transform);
    }
}
