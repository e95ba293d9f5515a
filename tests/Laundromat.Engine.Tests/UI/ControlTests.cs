/*
 * Drives sliders, toggles, buttons and event triggers both by pointer input and from code, then
 * checks the resulting state and which listeners ran. A UIFixture supplies the canvas, the pointer
 * helpers and the host that steps frames, and the using declaration ends it with the test.
 * Listeners write into lists or counters, so order, repeats and missing calls are all visible. The
 * listener test works on a bare UIEvent and needs no fixture.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class ControlTests
{
    static Slider MakeSlider(UIFixture ui, List<float> seen)
    {
        // The track spans x from 100 to 500, so a press at x gives the value (x - 100) / 400.
        var rt = ui.Rect("Sensitivity", 100, 100, 400, 40);
        rt.gameObject.AddComponent<Image>();
        var area = ui.Rect("FillArea", 0, 0, 0, 0, rt);
        area.Stretch();
        var fill = ui.Rect("Fill", 0, 0, 0, 0, area);
        fill.Stretch();
        fill.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.onValueChanged.AddListener(seen.Add);
        return slider;
    }

    [Fact]
    public void A_slider_takes_its_value_from_a_press_and_a_drag_and_notifies_when_set_from_code()
    {
        using var ui = new UIFixture();
        var seen = new List<float>();
        var slider = MakeSlider(ui, seen);
        ui.host.Step();

        ui.Down(1, 200, 120);   // a quarter along
        Assert.Equal(0.25f, slider.value, 4);
        ui.Move(1, 205, 300);   // small moves drag at once; leaving the track vertically still drags
        ui.Move(1, 700, 300);   // past the end
        ui.Up(1);
        Assert.Equal(1f, slider.value, 4);
        Assert.Equal(1f, slider.fillRect!.anchorMax.X, 4);
        // The move to 205 gives 105 / 400 = 0.2625, and 700 is clamped to 1. Rounding removes
        // float noise before the lists are compared.
        Assert.Equal(new[] { 0.25f, 0.2625f, 1f }, seen.Select(v => MathF.Round(v, 4)));

        seen.Clear();
        slider.value = 0.5f;
        slider.value = 0.5f;            // unchanged: no call
        // Leaves the value at 0.1 without a call, so the clamped -3 on the next line is a real
        // change, to 0, and must notify.
        slider.SetValueWithoutNotify(0.1f);
        slider.value = -3f;             // clamped
        Assert.Equal(new[] { 0.5f, 0f }, seen);

        slider.minValue = 0; slider.maxValue = 10; slider.wholeNumbers = true;
        // Cleared after the range and rounding are set, so only the assignment of 6.6 counts. It
        // rounds to 7, which is 0.7 of the range.
        seen.Clear();
        slider.value = 6.6f;
        Assert.Equal(7f, slider.value);
        Assert.Equal(0.7f, slider.normalizedValue, 4);
        Assert.Equal(new[] { 7f }, seen);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on_and_notify_from_code_and_clicks()
    {
        using var ui = new UIFixture();
        var groupGo = ui.Rect("Tabs", 0, 0, 600, 100);
        var group = groupGo.gameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = ui.Rect($"Tab{i}", i * 200, 0, 200, 100, groupGo);
            rt.gameObject.AddComponent<Image>();
            var t = rt.gameObject.AddComponent<Toggle>();
            // Set before the group and the listener are attached, so the starting state leaves no
            // entry in the log.
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            // A for loop shares one i among its lambdas, so without this copy all listeners would
            // log 3.
            int k = i;
            t.onValueChanged.AddListener(on => log.Add($"{k}:{on}"));
            toggles[i] = t;
        }
        ui.host.Step();

        toggles[2].isOn = true;                 // from code
        ui.Tap(1, 250, 50);                     // a click on tab 1
        ui.Tap(1, 250, 50);                     // clicking the tab that is on keeps it on
        toggles[1].isOn = false;                // so does code
        // The toggle going off reports before the one coming on, and the last two attempts leave
        // no entry because the group refuses to have none on.
        Assert.Equal(new[] { "0:False", "2:True", "2:False", "1:True" }, log);
        Assert.Equal(new[] { toggles[1] }, group.ActiveToggles());
    }

    [Fact]
    public void RemoveAllListeners_keeps_the_listeners_wired_by_the_scene()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        e.AddPersistentListener(v => log.Add($"scene {v}"));
        // Kept in a variable so that RemoveListener receives the very delegate that was added.
        Action<int> code = v => log.Add($"code {v}");
        e.AddListener(code);
        e.Invoke(1);
        e.RemoveListener(code);
        e.Invoke(2);
        e.AddListener(code);
        e.AddListener(v => { log.Add($"once {v}"); });
        e.RemoveAllListeners();
        e.Invoke(3);
        Assert.Equal(new[] { "scene 1", "code 1", "scene 2", "scene 3" }, log);
    }

    /// <summary>
    /// Counts calls per instance, which shows whether a cloned listener acts on the template or on
    /// the copy.
    /// </summary>
    sealed class CardView : Component
    {
        public int opened;
        public void Open() => opened++;
    }

    [Fact]
    public void A_cloned_button_keeps_only_the_scene_listeners_pointed_at_the_copy()
    {
        using var ui = new UIFixture();
        int codeCalls = 0;
        var template = ui.Button("Card", 0, 0, 200, 100);
        var view = template.gameObject.AddComponent<CardView>();
        template.onClick.AddPersistentListener(view.Open);
        template.onClick.AddListener(() => codeCalls++);
        var trigger = template.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => codeCalls++);

        var copyGo = EngineObject.Instantiate(template.gameObject, ui.canvas);
        var copy = copyGo.GetComponent<Button>()!;
        Assert.IsType<RectTransform>(copyGo.transform);
        Assert.Equal(new Vector2(200, 100), ((RectTransform)copyGo.transform).sizeDelta);
        copy.onClick.Invoke();
        // Only the copy's view was opened: the scene listener was pointed at the clone, and the
        // listener added from code was not carried over.
        Assert.Equal((0, 1, 0), (view.opened, copyGo.GetComponent<CardView>()!.opened, codeCalls));

        copy.onClick.AddListener(() => codeCalls += 10);
        copy.onClick.Invoke();
        template.onClick.Invoke();
        // The copy adds 10 and the template 1, so 11 shows that each button ran only its own code
        // listener.
        Assert.Equal((1, 2, 11), (view.opened, copyGo.GetComponent<CardView>()!.opened, codeCalls));
        var copyTrigger = copyGo.GetComponent<EventTrigger>()!;
        // The trigger entries must be separate objects too, or a listener added to the copy would
        // also run on the template.
        Assert.NotSame(trigger.triggers[0], copyTrigger.triggers[0]);
        Assert.Equal(0, copyTrigger.triggers[0].callback.runtimeListenerCount);
    }
}
