using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// Plays each time its panel is shown: the panel grows from startScale to its own scale with an
/// overshoot (out-back) and fades in, over duration seconds of real time.
/// </summary>
public sealed class UIShowAnimation : Component
{
    public float duration = 0.25f;
    public float startScale = 0.85f;

    Vector3 baseScale = Vector3.One;
    float elapsed;
    bool playing;

    /// <summary>The fade multiplier the drawing applies to the panel and everything under it.</summary>
    public float alpha { get; private set; } = 1f;
    public bool isPlaying => playing;

    protected internal override void Awake() => baseScale = transform.localScale;

    protected internal override void OnEnable()
    {
        elapsed = 0f;
        playing = true;
        Apply(0f);
    }

    protected internal override void OnDisable()
    {
        playing = false;
        Apply(1f);
    }

    protected internal override void Update()
    {
        if (!playing) return;
        elapsed += Time.unscaledDeltaTime;
        float k = duration <= 0f ? 1f : Mathf.Clamp01(elapsed / duration);
        Apply(k);
        if (k >= 1f) playing = false;
    }

    void Apply(float k)
    {
        float s = startScale + (1f - startScale) * OutBack(k);
        transform.localScale = baseScale * s;
        alpha = k;
    }

    static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
