using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>Makes the store's bin the working bin: its lid and landing point, its opening catching thrown boxes.</summary>
public static class BinObject
{
    /// <summary>A box slows as it sinks in: quick at first, easing out at the end.</summary>
    public static readonly AnimationCurve Shrink = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    public static Copluk Equip(GameObject bin)
    {
        var t = bin.transform;
        var copluk = bin.AddComponent<Copluk>();
        copluk.myType = InteractableType.COP;
        copluk.info_name = "Bin";
        copluk.kapak = t.Find("kapak");
        copluk.copPos = t.Find("copPos");
        copluk.copGelisCurve = Shrink;
        copluk.highlighters = FloorObjects.Outlines(t.Find("Body")!.gameObject, copluk.kapak!.gameObject);
        t.Find("opening")!.gameObject.AddComponent<CopTrigger>();
        // The lid moves while playing: drawn as a moving part, so it never rebuilds the merged store.
        Kit.Dynamic(copluk.kapak!.gameObject);
        return copluk;
    }
}
