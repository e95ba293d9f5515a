using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A waiting chair a laundry or dry-cleaning customer reserves and sits on.</summary>
public class Chair : Component
{
    /// <summary>Reserved.</summary>
    public bool isBussy;
    /// <summary>Where the sitter is snapped to.</summary>
    public Transform? oturmaPos;
    /// <summary>A dry-cleaning chair.</summary>
    public bool isForDry;
    public EngelIndicator? engelIndicator;

    protected override void OnEnable() => FloorMarkers.Register(engelIndicator);
    protected override void OnDisable() => FloorMarkers.Unregister(engelIndicator);

    protected override void Start() => ChairManager.instance?.Add(this);
}

/// <summary>The waiting chairs, in the order they are handed out.</summary>
public class ChairManager : SceneSingleton<ChairManager>
{
    public List<Chair> chairs = new();
    public List<Chair> chairsForDry = new();
    public int kalabalikDurumu;
    public bool sandalyeMusait;

    internal void Add(Chair chair)
    {
        var list = chair.isForDry ? chairsForDry : chairs;
        if (!list.Contains(chair)) list.Add(chair);
    }

    /// <summary>The first free laundry chair; reserves nothing.</summary>
    public Chair? GetChair() => chairs.Find(c => !c.isBussy);

    /// <summary>The first free dry-cleaning chair; reserves nothing.</summary>
    public Chair? GetDryChair() => chairsForDry.Find(c => !c.isBussy);

    /// <summary>How crowded the laundry chairs are (nothing calls it).</summary>
    public bool SandalyeMusait()
    {
        int busy = chairs.Count(c => c.isBussy);
        kalabalikDurumu = busy;
        sandalyeMusait = busy < chairs.Count;
        return sandalyeMusait;
    }
}
