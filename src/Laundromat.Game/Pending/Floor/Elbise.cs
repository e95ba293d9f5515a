using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for baskets and garments: a loose garment with its open-state model.</summary>
public class Elbise : Component
{
    public GameObject? acikMesh;
}
