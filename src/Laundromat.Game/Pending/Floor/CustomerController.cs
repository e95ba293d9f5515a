using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for customers: a shopper heading for a shelf, sent away when the shelf is sold.</summary>
public class CustomerController : Component
{
    public void GeriGonder() { }
}
