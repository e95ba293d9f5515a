namespace Laundromat.Game;

// Waiting for machine repair: a broken machine's focus asks for the repair button.
public partial class EPlayer
{
    public void TamirButtonAc() { }
    public void TamirButtonKapat() { }
}
