using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The computer store's scroll view: brings the shown page to the top (or to a given spot) when the page changes,
/// once now and once more a frame later, after the page's cards have been laid out. Each page is its own scrolled
/// content, so the view follows whichever page is shown.
/// </summary>
public class ScrollRectInitializer : Component
{
    public ScrollRect? scroll;
    /// <summary>True while the component is enabled.</summary>
    public bool activeee;

    protected override void OnEnable() => activeee = true;
    protected override void OnDisable() => activeee = false;

    public void Resett()
    {
        var banner = UIManager.instance?.panel_licenseRequired;
        if (banner != null && banner.activeSelf) banner.SetActive(false);
        if (!enabled) return;
        Move(1f);
    }

    /// <summary>1 is the top, 0 the bottom.</summary>
    public void Move(float val)
    {
        Apply(val);
        if (gameObject.activeInHierarchy) StartCoroutine(AgainNextFrame(val));
    }

    IEnumerator AgainNextFrame(float val)
    {
        yield return null;
        Apply(val);
    }

    void Apply(float val)
    {
        if (scroll == null) return;
        FollowShownPage();
        Canvas.ForceUpdateCanvases();
        scroll.verticalNormalizedPosition = val;
    }

    void FollowShownPage()
    {
        var view = scroll!.viewport;
        if (view == null) return;
        foreach (Transform page in view)
            if (page.gameObject.activeSelf)
            {
                scroll.content = (RectTransform)page;
                return;
            }
    }
}
