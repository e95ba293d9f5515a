using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The outline switch of one mesh of an interactable. The colour and width it writes are shared by every
/// outlined mesh in the store: the last call wins for all of them.
/// </summary>
public class Portable : Component
{
    public const float NormalWidth = 3.1f;
    public const float WarningWidth = 5.1f;

    public OutlineFx? outline;

    protected override void Start() => outline ??= GetComponent<OutlineFx>();

    protected override void OnEnable() => outline ??= GetComponent<OutlineFx>();

    public void Focus(bool isRed)
    {
        var s = GameSettings.instance;
        Show(isRed ? s?.redMat : s?.greenMat, isRed ? WarningWidth : NormalWidth);
    }

    public void Suitable() => Show(GameSettings.instance?.moveOnMat, NormalWidth);

    public void Unsuitable() => Show(GameSettings.instance?.moveOffMat, WarningWidth);

    public void Unfocus() => Hide();

    public void ResetMaterials() => Hide();

    void Show(Color? color, float width)
    {
        outline ??= GetComponent<OutlineFx>();
        if (outline != null) outline.enabled = true;
        var wide = GameManager.instance?.wideOutlineSettings;
        if (wide == null || color == null) return;
        wide.SetFirstColor(color.Value);
        wide.width = width;
    }

    void Hide()
    {
        outline ??= GetComponent<OutlineFx>();
        if (outline != null) outline.enabled = false;
    }
}
