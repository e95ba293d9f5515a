using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A yes-or-no popup: while it shows, its close and accept buttons run the actions given to <see cref="Init"/>; hidden,
/// its buttons forget every reaction, so a later showing runs only its own.
/// </summary>
public class EPopup : Component
{
    public Action? OnClose;
    public Action? OnSuccess;
    public Button? bt_close;
    public Button? bt_accept;

    public void Init(Action? onSuccess, Action? onClose)
    {
        OnSuccess = onSuccess;
        OnClose = onClose;
    }

    protected override void OnEnable()
    {
        bt_close?.onClick.AddListener(Close);
        bt_accept?.onClick.AddListener(Accept);
    }

    protected override void OnDisable()
    {
        bt_close?.onClick.RemoveAllListeners();
        bt_accept?.onClick.RemoveAllListeners();
    }

    void Close() => OnClose?.Invoke();

    void Accept() => OnSuccess?.Invoke();
}

/// <summary>The furniture sale's popup, with the price the piece sells for.</summary>
public class SellPopup : EPopup
{
    public TextLabel priceText = null!;
}
