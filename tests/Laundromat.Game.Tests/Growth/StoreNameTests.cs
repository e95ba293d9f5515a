/*
 * Drives the rename panel of the store sign the way a player does: stand below the sign, look up,
 * tap, type, confirm. One test confirms with Return. The other uses the panel's button, runs once
 * per entry of Names, then restarts the game to check what was stored. The typed name, the text in
 * the rename field and the text on the sign are checked separately, because they may differ.
 */
using System.Numerics;
using Laundromat.Engine;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Naming the store on the sign above the door.</summary>
public class StoreNameTests
{
    /// <summary>
    /// Covers markup, an empty name, a lone dash and an overlong name. The last one is 20 pieces of
    /// 10 characters ("Laundry 0 " and so on), which already makes 200, so the padding and the cut
    /// leave it unchanged.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        "Sparkle Wash",
        "<color=red>Suds</color> & <b>Co</b><br>",
        "",
        "-",
        string.Concat(Enumerable.Range(0, 20).Select(i => "Laundry " + i % 10 + " ")).PadRight(200, '!')[..200],
    };

    [Fact]
    public void Enter_confirms_the_typed_name()
    {
        using var w = new GrowthWorld();
        w.Road.StandAndLook(new Vector3(8f, 0f, -2.2f), L.NameSign.position);
        w.Road.Tap();
        var panel = UIManager.instance!.hud.rename;
        // The field opens holding the current name and typing adds to its end, hence "Laundromat &
        // Sons" below.
        Input.AddText(" & Sons");
        w.Game.Step();
        Input.SetKey(KeyCode.Return, true);
        w.Game.Step();
        Input.SetKey(KeyCode.Return, false);
        w.Game.Step();
        Assert.False(panel.panel.activeSelf);
        Assert.Equal("Laundromat & Sons", StoreNameChanger.storeName);
        Assert.Equal("Laundromat & Sons", GameManager.instance!.storeNameChanger!.textMesh!.text);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_name_typed_on_the_sign_is_kept_exactly_and_shown_as_plain_text_that_fits_the_board(string name)
    {
        using var w = new GrowthWorld();
        var sign = GameManager.instance!.storeNameChanger!;
        Assert.Equal("Laundromat", sign.textMesh!.text);
        // From the pavement, looking up at the board.
        w.Road.StandAndLook(new Vector3(8f, 0f, -2.2f), L.NameSign.position);
        Assert.Same(sign, w.Player.focusedInteractableObj);
        Assert.Equal("Tap to change name", UIManager.instance!.interUI_Text.text);
        w.Road.Tap();
        var panel = UIManager.instance.hud.rename;
        Assert.True(panel.panel.activeSelf);
        Assert.Equal("Laundromat", panel.input.text);
        Assert.False(w.Player.isControl, "typing walks the player");

        // Select all and Backspace empty the field first; otherwise the typed name would be added
        // after "Laundromat". Each key is held across a step so that the game sees it down, and
        // released before the next action.
        Input.SetKey(KeyCode.LeftControl, true);
        Input.SetKey(KeyCode.A, true);
        w.Game.Step();
        Input.SetKey(KeyCode.A, false);
        Input.SetKey(KeyCode.LeftControl, false);
        Input.SetKey(KeyCode.Backspace, true);
        w.Game.Step();
        Input.SetKey(KeyCode.Backspace, false);
        Input.AddText(name);
        w.Game.Step();
        w.Game.Click(panel.confirm.gameObject);

        Assert.False(panel.panel.activeSelf);
        Assert.True(w.Player.isControl);
        Assert.Equal(name, StoreNameChanger.storeName);
        w.KillAndRestart();
        Assert.Equal(name, StoreNameChanger.storeName);
        // The sign is looked up again because the restart replaces the game whose sign was held
        // before.
        sign = GameManager.instance!.storeNameChanger!;
        var text = sign.textMesh!;
        Assert.False(text.richText, "the sign reads tags in a typed name");
        // A lone dash is stored and shown on the sign as typed, yet the rename field comes back
        // empty for it.
        Assert.Equal(name == "-" ? "" : name, UIManager.instance!.hud.rename.input.text);
        var measure = TextLayout.measure;
        // Width divided by line height, both measured at size 64, gives the width in line heights;
        // characterSize turns that into metres. A text 5 line heights wide at a characterSize of
        // 0.3 runs 1.5 m.
        float width = measure.Width(text.text, 64f, false) / measure.LineHeight(64f) * text.characterSize;
        Assert.True(width <= sign.signWidth + 0.001f, $"the name runs {width:F2} m on a {sign.signWidth} m board");
        Assert.InRange(text.characterSize, sign.signMinSize, sign.signSize);
        // Only the 200-character name passes this limit. The next longest, with the tags, has 39
        // characters and must appear in full.
        if (name.Length > 60)
        {
            Assert.EndsWith(StoreNameChanger.Ellipsis, text.text);
            // What precedes the ellipsis must be an unaltered beginning of the typed name, so
            // shortening may only cut from the end.
            Assert.StartsWith(text.text[..^StoreNameChanger.Ellipsis.Length], name);
        }
        else Assert.Equal(name, text.text);
    }
}
