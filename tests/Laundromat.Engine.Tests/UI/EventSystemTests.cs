/*
 * Feeds mouse and finger input to the UI and checks which object receives each press, click, drag,
 * hover and exit. Input is set through the fixture's pointer helpers or straight on Input, and a
 * host step then lets the event system process it. Tests that call Input directly control what
 * falls into one frame, which matters for short taps and several fingers. Clicks are counted and
 * trigger events logged in order, so a missing, doubled or misplaced event fails the comparison.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Ways to place an image over the button. Shown alone should swallow the click; the others are
    /// absent, inactive, ignored by raycasts or part of the button itself.
    /// </summary>
    public enum Cover { None, Shown, Hidden, NotRaycastTarget, GroupPassesThrough, ChildOfButton }

    [Theory]
    [InlineData(Cover.None, 1)]
    [InlineData(Cover.Shown, 0)]
    [InlineData(Cover.Hidden, 1)]
    [InlineData(Cover.NotRaycastTarget, 1)]
    [InlineData(Cover.GroupPassesThrough, 1)]
    [InlineData(Cover.ChildOfButton, 1)]   // a label on the button finds the button as its parent handler
    public void A_cover_drawn_over_a_button_takes_its_click_unless_it_lets_the_pointer_through(Cover cover, int clicks)
    {
        using var ui = new UIFixture();
        int count = 0;
        var button = ui.Button("Buy", 100, 100, 200, 80, onClick: () => count++);
        if (cover != Cover.None)
        {
            var lockCover = ui.Rect("Lock", 50, 50, 400, 200, cover == Cover.ChildOfButton ? (RectTransform)button.transform : null);
            // Drops the 50, 50 offset passed above, so that the tap point meets the child label
            // and not just the button's own image.
            if (cover == Cover.ChildOfButton) lockCover.anchoredPosition = Vector2.Zero;
            var img = lockCover.gameObject.AddComponent<Image>();
            if (cover == Cover.Hidden) lockCover.gameObject.SetActive(false);
            if (cover == Cover.NotRaycastTarget) img.raycastTarget = false;
            if (cover == Cover.GroupPassesThrough) lockCover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        }
        // The point lies inside both the button, x 100 to 300 and y 100 to 180, and the larger
        // cover, so only the cover's settings decide the result.
        ui.Tap(1, 150, 130);
        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(Input.MousePointerId)]
    [InlineData(1)]
    public void A_press_and_release_within_one_frame_clicks(int pointer)
    {
        using var ui = new UIFixture();
        int count = 0;
        ui.Button("Buy", 100, 100, 200, 80, onClick: () => count++);
        ui.host.Step();
        Input.SetMouse(new Vector2(150, 130));
        Input.SetPointer(pointer, new Vector2(150, 130));
        // The release comes before any step, so the next frame sees no finger held down. The press
        // has to be remembered until then, or a quick tap would be lost.
        Input.SetPointer(pointer, null);
        ui.host.Step();
        Assert.Equal(1, count);
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_and_a_switched_off_group_blocks_without_reacting()
    {
        using var ui = new UIFixture();
        int under = 0, over = 0;
        // The popup canvas was made first but sorts above the HUD.
        var popup = ui.NewCanvas("Popup", 10);
        ui.Button("HudButton", 0, 0, 300, 300, onClick: () => under++);
        var popupButton = ui.Button("PopupButton", 0, 0, 300, 300, popup, () => over++);
        ui.host.Step();
        ui.Tap(1, 10, 10);
        Assert.Equal((0, 1), (under, over));

        popupButton.gameObject.AddComponent<CanvasGroup>().interactable = false;
        ui.Tap(1, 10, 10);
        // Both counts stay as they were: the disabled button no longer clicks, yet it still stops
        // the tap from reaching the HUD button beneath it.
        Assert.Equal((0, 1), (under, over));
        Assert.Equal(SelectionState.Disabled, popupButton.currentSelectionState);
    }

    /// <summary>
    /// The fixture's own canvas, named Canvas, takes part as the earliest one. With 5, 0, 5, -1 the
    /// order is D at -1, then Canvas and B at 0, then A and C at 5, the ties falling in creation
    /// order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0, 5, -1 }, "D Canvas B A C")]
    [InlineData(new[] { 0, 0, 0, 0 }, "Canvas A B C D")]
    [InlineData(new[] { 3, 2, 1, 1 }, "Canvas C D B A")]
    public void Canvases_draw_by_sorting_order_with_ties_in_creation_order(int[] orders, string expected)
    {
        using var ui = new UIFixture();
        var made = orders.Select((o, i) => ui.NewCanvas(((char)('A' + i)).ToString(), o)).ToList();
        // Switching C off and on would move it behind D if ties went by activation. The cases
        // where C and D share an order, 0 or 1, would catch that.
        made[2].gameObject.SetActive(false);
        made[2].gameObject.SetActive(true);   // shown again: still drawn in its creation place
        ui.host.Step();
        Assert.Equal(expected, string.Join(" ", EventSystem.current.SortedCanvases().Select(c => c.name)));
    }

    [Fact]
    public void Two_pointers_press_and_release_two_buttons_at_once()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        ui.Button("Jump", 1500, 100, 200, 200, onClick: () => log.Add("jump"));
        ui.Button("Use", 1700, 400, 200, 200, onClick: () => log.Add("use"));
        var pad = ui.Rect("MovePad", 0, 0, 900, 1080);
        pad.gameObject.AddComponent<Image>();
        var trigger = pad.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, e => log.Add($"pad down {e.pointerId}"));
        trigger.AddListener(EventTriggerType.Drag, e => log.Add($"pad drag {e.pointerId}"));
        trigger.AddListener(EventTriggerType.PointerUp, e => log.Add($"pad up {e.pointerId}"));

        Input.SetPointer(1, new Vector2(300, 300));     // a finger on the pad
        Input.SetPointer(2, new Vector2(1600, 200));    // one on jump
        Input.SetPointer(3, new Vector2(1800, 500));    // one on use
        ui.host.Step();
        // The pad ends at x = 900. The finger that pressed it must keep sending it drag and
        // release events from outside, while the other two stay held on their buttons.
        Input.SetPointer(1, new Vector2(1250, 300));    // the pad finger drags far outside the pad
        ui.host.Step();
        Input.SetPointer(2, null);
        Input.SetPointer(3, null);
        ui.host.Step();
        Input.SetPointer(1, null);
        ui.host.Step();

        // The buttons log nothing on the press, only on release, and pointer 2 is handled before
        // pointer 3 although both lift in the same frame.
        Assert.Equal(new[] { "pad down 1", "pad drag 1", "jump", "use", "pad up 1" }, log);
        Assert.False(EventSystem.current.IsPointerOverUI(1));
    }

    [Fact]
    public void A_press_released_elsewhere_or_moved_past_the_threshold_is_no_click()
    {
        using var ui = new UIFixture();
        int a = 0, b = 0;
        ui.Button("A", 0, 0, 100, 100, onClick: () => a++);
        ui.Button("B", 200, 0, 100, 100, onClick: () => b++);
        // Pressed on A and released on B: neither counts as clicked.
        ui.Down(1, 50, 50); ui.Move(1, 250, 50); ui.Up(1);
        // The release is back on A at the starting point, so only the distance reached on the way
        // can rule the click out. The next line moves 6 pixels and must still click, so just one
        // of the three gestures counts.
        ui.Down(1, 20, 50); ui.Move(1, 45, 50); ui.Move(1, 20, 50); ui.Up(1);   // 25 px away and back
        ui.Down(1, 20, 50); ui.Move(1, 26, 50); ui.Up(1);                       // a shaky tap still clicks
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void A_button_in_a_scroll_view_clicks_on_a_tap_and_lets_a_drag_scroll()
    {
        using var ui = new UIFixture();
        // Ten rows of 100 in a view of 300 leave 700 to scroll, so the drag below has room to move
        // the content.
        var (scroll, content) = ScrollRectTests.MakeList(ui, rows: 10, rowHeight: 100, viewHeight: 300);
        int clicks = 0;
        ui.Button("RowButton", 0, 0, 100, 50, (RectTransform)content.GetChild(0), () => clicks++);
        ui.host.Step();
        var rowButton = content.GetChild(0).GetChild(0) as RectTransform;
        // Reads the laid-out position after a step instead of computing it, so the test does not
        // depend on where the list places its rows.
        var at = rowButton!.GetWorldRect().center;

        ui.Tap(1, at.X, at.Y);
        Assert.Equal(1, clicks);

        ui.Down(1, at.X, at.Y);
        ui.Move(1, at.X, at.Y + 30);
        ui.Move(1, at.X, at.Y + 60);
        ui.Up(1);
        Assert.Equal(1, clicks);
        // The list starts at the top, where the normalized position is 1, so a smaller value shows
        // that the drag begun on the button reached the scroll view.
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void The_mouse_hovers_without_a_button_and_the_tint_follows_the_state()
    {
        using var ui = new UIFixture();
        var button = ui.Button("B", 0, 0, 100, 100);
        Input.SetMouse(new Vector2(50, 50));
        ui.host.Step();
        Assert.True(EventSystem.current.IsPointerOverUI(Input.MousePointerId));
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        Input.SetMouseButton(0, true);
        ui.host.Step();
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        var list = new UIDrawList();
        // Built after the step that set the pressed state, so the tint must already be in place in
        // that frame. Single also fails if the button's graphic is missing or drawn twice.
        list.Build();
        var drawn = list.items.Single(i => i.graphic.gameObject == button.gameObject);
        Assert.Equal(button.colors.pressedColor, drawn.color);
        Input.SetMouseButton(0, false);
        // Release and move happen before the same step, so the button must go straight to Normal
        // without remaining pressed or highlighted.
        Input.SetMouse(new Vector2(500, 500));
        ui.host.Step();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        Assert.False(EventSystem.current.IsPointerOverUI(Input.MousePointerId));
    }

    [Fact]
    public void Enter_and_exit_follow_the_chain_of_parents_under_the_pointer()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var panel = ui.Rect("Panel", 0, 0, 500, 500);
        panel.gameObject.AddComponent<Image>();
        ui.Button("Child", 100, 100, 100, 100, panel);
        foreach (var go in new[] { panel.gameObject, panel.GetChild(0).gameObject })
        {
            var t = go.AddComponent<EventTrigger>();
            t.AddListener(EventTriggerType.PointerEnter, _ => log.Add($"enter {go.name}"));
            t.AddListener(EventTriggerType.PointerExit, _ => log.Add($"exit {go.name}"));
        }
        // The path goes over the child, then over the bare panel twice, then off both. Being over
        // the child counts as being over the panel, so moving from one to the other logs only the
        // child's exit, and the move from 300 to 310 logs nothing.
        foreach (var (x, y) in new[] { (150f, 150f), (300f, 300f), (310f, 300f), (900f, 900f) })
        {
            Input.SetMouse(new Vector2(x, y));
            ui.host.Step();
        }
        Assert.Equal(new[] { "enter Child", "enter Panel", "exit Child", "exit Panel" }, log);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_viewport()
    {
        using var ui = new UIFixture();
        var view = ui.Rect("Viewport", 0, 0, 200, 200);
        view.gameObject.AddComponent<RectMask>();
        int clicks = 0;
        ui.Button("Inside", 0, 150, 100, 100, view, () => clicks++);   // half sticks out above the viewport
        // The button covers y from 150 to 250 but the viewport ends at 200, so 230 hits the
        // button's rectangle in its clipped part. At 170 the same button is visible and clicks.
        ui.Tap(1, 50, 230);
        Assert.Equal(0, clicks);
        ui.Tap(1, 50, 170);
        Assert.Equal(1, clicks);
    }
}
