using Laundromat.Engine;

namespace Laundromat.Game;

public partial class InteractableObject
{
    bool highlightersFound;

    /// <summary>Every interactable has its outline before anyone looks at it.</summary>
    protected override void Start() => EnsureHighlighters();

    /// <summary>
    /// The outline switches of the object's meshes. When the scene names none, every mesh of the object gets
    /// one (hidden meshes too, for when they show), except the meshes of another interactable inside it,
    /// which outlines itself.
    /// </summary>
    public Portable[] EnsureHighlighters()
    {
        if (highlighters.Length > 0 || highlightersFound) return highlighters;
        highlightersFound = true;
        var found = new List<Portable>();
        Collect(transform, found);
        highlighters = found.ToArray();
        return highlighters;
    }

    void Collect(Transform t, List<Portable> into)
    {
        var owner = t.GetComponent<InteractableObject>();
        if (owner != null && owner != this) return;
        if (t.GetComponent<MeshRenderer>() != null) into.Add(Switch(t.gameObject));
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    static Portable Switch(GameObject mesh)
    {
        if (mesh.GetComponent<OutlineFx>() == null) mesh.AddComponent<OutlineFx>().enabled = false;
        return mesh.GetComponent<Portable>() ?? mesh.AddComponent<Portable>();
    }
}
