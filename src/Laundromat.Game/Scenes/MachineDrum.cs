using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Shows a machine's tumbling laundry and turns it while the machine's animator says it runs.</summary>
public class MachineDrum : Component
{
    public const float DegreesPerSecond = 220f;

    public Animator? animator;
    /// <summary>The animator's bool that says the machine runs.</summary>
    public string parameter = "baslat";
    public Transform? drum;
    /// <summary>Shown while the machine runs (its hum), when set.</summary>
    public GameObject? sound;
    float angle;

    protected override void Update()
    {
        if (animator == null || drum == null) return;
        bool running = animator.GetBool(parameter);
        if (drum.gameObject.activeSelf != running) drum.gameObject.SetActive(running);
        if (sound != null && sound.activeSelf != running) sound.SetActive(running);
        if (!running) return;
        angle = (angle + DegreesPerSecond * Time.deltaTime) % 360f;
        drum.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
