using Laundromat.Engine;

namespace Laundromat.Game;

// The furniture the computer store sells: the template of each piece a furniture box holds.
public partial class ItemManager
{
    /// <summary>
    /// The template of a piece by its kind's store name ("Machine", "Dryer" or "Restock") and its model, or none for
    /// another name or a model its kind has no template of.
    /// </summary>
    public Prefab? GetMarketObj(string _name, int _skinIndex) => _name switch
    {
        MarketItem.WasherKind => Copying(MachineManagement.instance?.machinePrefabs, _skinIndex),
        MarketItem.DryerKind => Copying(MachineManagement.instance?.kurutmaPrefabs, _skinIndex),
        MarketItem.ShelfKind => ShelfManager.instance?.restockPrefabs is { } shelves && _skinIndex >= 0 && _skinIndex < shelves.Length
            ? shelves[_skinIndex] : null,
        _ => null,
    };

    // A scene template is copied as it stands.
    static Prefab? Copying<T>(IReadOnlyList<T>? templates, int i) where T : Component =>
        templates != null && i >= 0 && i < templates.Count
            ? new Prefab(templates[i].gameObject.name, () => EngineObject.Instantiate(templates[i].gameObject))
            : null;

    /// <summary>
    /// A new piece from its template: a washer under the machine registry, a shelf under the shelf registry, a dryer
    /// on its own. None, and an error logged, when no template of that name and model sells under that name.
    /// </summary>
    public InteractableObject? MakeMarketObj(string _name, int _skinIndex)
    {
        var template = GetMarketObj(_name, _skinIndex);
        if (template == null)
        {
            Debug.LogError($"No furniture template for \"{_name}\" model {_skinIndex}.");
            return null;
        }
        Transform? parent = _name switch
        {
            MarketItem.WasherKind => MachineManagement.instance?.transform,
            MarketItem.ShelfKind => ShelfManager.instance?.transform,
            _ => null,
        };
        var go = template.Instantiate(parent);
        var piece = go.GetComponent<InteractableObject>();
        if (piece is IMarketItem sold && sold.ItemName == _name) return piece;
        Debug.LogError($"The template of \"{_name}\" model {_skinIndex} sells as something else.");
        Destroy(go);
        return null;
    }

    /// <summary>The height a piece of the kind stands at: the first template's (the floor for templates built from a prefab).</summary>
    public static float FirstTemplateHeight(string kind) => kind switch
    {
        MarketItem.WasherKind => MachineManagement.instance?.machinePrefabs is { Length: > 0 } washers ? washers[0].transform.position.Y : 0f,
        _ => 0f,
    };
}
