using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Shows a machine's tumbling laundry and turns it while the machine's animator says it runs.</summary>
public class MachineDrum : Component
{
    public const float DegreesPerSecond = 220f;

    public Animator? animator;
    public Transform? drum;
    float angle;

    protected override void Update()
    {
        if (animator == null || drum == null) return;
        bool running = animator.GetBool("baslat");
        if (drum.gameObject.activeSelf != running) drum.gameObject.SetActive(running);
        if (!running) return;
        angle = (angle + DegreesPerSecond * Time.deltaTime) % 360f;
        drum.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
