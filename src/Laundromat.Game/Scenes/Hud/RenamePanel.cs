/*
 * Builds the dialog for naming the store: a header, one text field, and cancel and confirm buttons
 * side by side. The panel starts hidden, and the returned object holds what a caller needs to show
 * it, read the name and react to the buttons, whose click handlers are empty here.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The store's rename panel (`StoreNameChanger.panel`): the name's input field, the confirm and the cancel.</summary>
public sealed class RenamePanel
{
    public required GameObject panel { get; init; }
    public required InputField input { get; init; }
    public required Button confirm { get; init; }
    public required Button cancel { get; init; }

    internal static RenamePanel Build(RectTransform root)
    {
        var panel = Box("RenamePanel", root, Center(0f, 120f), new Vector2(900f, 440f), UiColors.Panel, active: false, animated: true);
        Label("Header", panel, "NAME YOUR STORE", 50f, bold: true).Place(Top(0f, -65f), new Vector2(840f, 80f));
        var field = Box("NameField", panel, Center(0f, 20f), new Vector2(800f, 100f), UiColors.Bar, corner: 12f);
        // What the player types is shown as typed, kept on one line and shrunk as it grows.
        var text = Label("Text", field, "", 44f, TextAnchor.MiddleLeft).OneLine(20f);
        text.rectTransform.Stretch();
        // Insets the text by 24 on both sides, leaving 752 of the field's 800 units for the name.
        text.rectTransform.offsetMin = new Vector2(24f, 0f);
        text.rectTransform.offsetMax = new Vector2(-24f, 0f);
        // As a child of the text, the placeholder shares its inset, and with the same size and
        // alignment it starts where the typed name will.
        var hint = Label("Placeholder", text.rectTransform, "Type a name", 44f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.35f)).Filled();
        var input = field.gameObject.AddComponent<InputField>();
        // The input field works on these two labels, so both are made before it.
        input.textComponent = text;
        input.placeholder = hint;
        return new RenamePanel
        {
            panel = panel.gameObject,
            input = input,
            cancel = Button("Cancel", panel, Bottom(-200f, 75f), new Vector2(300f, 90f), UiColors.Warn, "CANCEL", () => { }),
            confirm = Button("Confirm", panel, Bottom(200f, 75f), new Vector2(300f, 90f), UiColors.Good, "OK", () => { }),
        };
    }
}
