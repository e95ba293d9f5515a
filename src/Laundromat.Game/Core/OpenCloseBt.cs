namespace Laundromat.Game;

/// <summary>The open sign in the store: using it opens or closes the store.</summary>
public class OpenCloseBt : InteractableObject
{
    public override void Fokuslan()
    {
        base.Fokuslan();
        var strings = StringManager.instance;
        if (strings != null) UIManager.instance?.ShowInterPanel(strings.inter_taptochange);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.CloseInterPanel();
    }

    public override void Use()
    {
        base.Use();
        DayController.instance?.OnStoreBTClicked(false);
        UnFokus();
    }
}
