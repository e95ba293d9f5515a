using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The laptop that opens the computer store: looked at, its lid lifts and the hint offers the shop.</summary>
public class BilgisayarMarket : InteractableObject
{
    public const float LidSeconds = 0.25f;

    public Transform? kapak;
    /// <summary>The lid's local angles on its hinge while looked at, and at rest.</summary>
    public Vector3 lidOpen, lidRest;

    protected override void Start()
    {
        if (kapak != null) kapak.localEulerAngles = lidRest;
    }

    public override void Fokuslan()
    {
        base.Fokuslan();
        var strings = StringManager.instance;
        if (strings != null) UIManager.instance?.ShowInterPanel(strings.inter_laptop);
        TurnLid(lidOpen);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.CloseInterPanel();
        TurnLid(lidRest);
    }

    public override void Use()
    {
        base.Use();
        UIManager.instance?.OpenMarket();
        TutorialManager.instance?.BilgisayariKullandi();
        // The hint reads over every panel: the look is let go, and found again once the window closes.
        EPlayer.instance?.Unfocus();
    }

    void TurnLid(Vector3 angles)
    {
        if (kapak == null) return;
        kapak.DOKill();
        kapak.DOLocalRotate(angles, LidSeconds);
    }
}
