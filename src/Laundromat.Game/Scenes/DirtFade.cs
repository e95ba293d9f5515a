using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The dirt on the floor fades as the sweeping goes on, so the player sees the floor coming clean.</summary>
public class DirtFade : Component
{
    /// <summary>How much of the dirt is gone at 100 %; the rest goes with the complete button.</summary>
    public const float MostFaded = 0.7f;

    SpriteRenderer[]? stains;
    float[]? alphas;
    float shown = -1f;

    protected override void Start()
    {
        stains = GetComponentsInChildren<SpriteRenderer>(true);
        alphas = stains.Select(s => s.color.a).ToArray();
    }

    protected override void Update()
    {
        if (stains == null || alphas == null) return;
        float progress = TemizlikManager.instance is { temizlikYapiliyor: true } cleaning ? cleaning.temizlikVal : 0f;
        if (progress == shown) return;
        shown = progress;
        float keep = 1f - MostFaded * progress;
        for (int i = 0; i < stains.Length; i++) stains[i].color = stains[i].color with { a = alphas[i] * keep };
    }
}
