using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

// The held delivery box and the hold bookkeeping the use dispatch relies on.
public partial class EPlayer
{
    public void ResetHold()
    {
        hold = false;
        holdTimer = 0f;
        holdCompleted = false;
        if (holdTimerImg != null)
        {
            holdTimerImg.fillAmount = 0f;
            holdTimerImg.gameObject.SetActive(false);
        }
        var o = focusedInteractableObj;
        if (o is ISavable && o.yerlestirmeModu) o.TasimaBitti();
    }

    /// <summary>The lift button pressed.</summary>
    public void OnTransformBT() => hold = true;

    /// <summary>The lift button released.</summary>
    public void ExitTransformBt() => ResetHold();

    /// <summary>Takes a delivery box into the hand; a closed box opens at once.</summary>
    public void Tut(ItemBox p)
    {
        p.Tut();
        p.transform.SetParent(tutmaPos);
        p.transform.DOLocalJump(Vector3.Zero, 1f, 1, 0.2f);
        p.transform.localRotation = Quaternion.Identity;
        if (!p.opened) p.OpenBt();
        EAudioManager.instance?.PlayTakeSound();
    }

    public void BT_Throw()
    {
        if (tutulanBox is not ItemBox box) return;
        box.transform.SetParent(null);
        var forward = Camera.main?.transform.forward ?? transform.forward;
        box.Birak(forward + 0.5f * Vec.up);
        tutulanBox = null;
        EAudioManager.instance?.PlayThrowSound();
    }

    /// <summary>Throws the held box into the bin on a lob through its opening: a plain throw falls short of a bin used
    /// from a step or two away, or hits its front when the look rests low on it.</summary>
    public void ThrowInto(Copluk bin)
    {
        if (tutulanBox is not ItemBox box) return;
        var opening = bin.GetComponentInChildren<CopTrigger>()?.GetComponent<Collider>();
        if (opening == null)
        {
            BT_Throw();
            return;
        }
        box.transform.SetParent(null);
        var from = box.transform.position;
        var to = opening.bounds.center - from;
        var across = new Vector3(to.X, 0f, to.Z);
        float t = LobSeconds + LobSecondsPerMetre * across.Length(), g = -Physics.gravity.Y;
        box.Birak(Vector3.Zero);
        if (box.GetComponent<Rigidbody>() is { } body) body.velocity = across / t + Vec.up * (to.Y / t + 0.5f * g * t);
        tutulanBox = null;
        EAudioManager.instance?.PlayThrowSound();
    }

    /// <summary>The lob's flight time: long enough that the box comes down into the opening, not flat against the lid.</summary>
    public const float LobSeconds = 0.45f, LobSecondsPerMetre = 0.15f;

    public void KutuyuBirak()
    {
        if (tutulanBox is ItemBox box) box.DestroyThis();
    }

    /// <summary>The open button: opens or closes the held box.</summary>
    public void OnOpenBT()
    {
        if (currentState is CharacterState.KutuTasi or CharacterState.Yerlestirme && tutulanBox is ItemBox box) box.OpenBt();
    }

    /// <summary>The throw button.</summary>
    public void OnThrowBT()
    {
        if (currentState != CharacterState.KutuTasi) return;
        BT_Throw();
        Leave();
    }
}
