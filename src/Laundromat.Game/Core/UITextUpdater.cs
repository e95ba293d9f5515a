using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

public enum UITextUpdaterType { MONEY, ENERGY, LEVEL }

/// <summary>A HUD label showing the stored money, energy or store level; refreshed when enabled and on every write.</summary>
public class UITextUpdater : Component
{
    public UITextUpdaterType type;
    public TextLabel? txt;

    protected override void OnEnable() => Init();

    public void Init()
    {
        txt ??= GetComponent<TextLabel>();
        if (txt == null) return;
        txt.text = type switch
        {
            UITextUpdaterType.MONEY => PrefManager.money.ToSmartString(),
            UITextUpdaterType.ENERGY => PrefManager.power.ToString(CultureInfo.InvariantCulture),
            _ => "SHOP LVL " + PrefManager.level,
        };
    }
}
