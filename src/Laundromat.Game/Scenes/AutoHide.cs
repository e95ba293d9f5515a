using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Hides its object a while after each showing (the toast and the missing-funds popup).</summary>
public class AutoHide : Component
{
    public float seconds = 2f;
    float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= seconds) gameObject.SetActive(false);
    }
}
