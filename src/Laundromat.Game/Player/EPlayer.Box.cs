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
