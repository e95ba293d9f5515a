using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The brush's trigger: a trash bag it touches is swept away.</summary>
public class FircaCollider : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CopTorbasi>() != null) other.gameObject.SetActive(false);
    }
}
