namespace Laundromat.Engine;

/// <summary>A set of root objects. The game has a loading scene, the store scene and the persistent set.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();
    internal BuildBatch? pending;   // objects built while loading wait here until the scene activates

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public IReadOnlyList<Transform> rootTransforms => roots;

    internal Scene(string name) { this.name = name; }

    public GameObject[] GetRootGameObjects() => roots.Select(r => r.gameObject).ToArray();
    public override string ToString() => name;
}

/// <summary>Objects created inside a batch get their Awake and OnEnable together when the batch ends.</summary>
internal sealed class BuildBatch
{
    public readonly List<Component> created = new();
}

/// <summary>A scene described as code: a list of build steps, each reporting progress from 0 to 1.</summary>
public sealed class SceneDefinition
{
    public string name { get; }
    readonly Func<IEnumerable<float>> build;

    public SceneDefinition(string name, Func<IEnumerable<float>> build) { this.name = name; this.build = build; }

    /// <summary>A scene built in one step.</summary>
    public SceneDefinition(string name, Action build) : this(name, () => One(build)) { }

    static IEnumerable<float> One(Action a) { a(); yield return 1f; }

    internal IEnumerable<float> Steps() => build();
}

/// <summary>Progress of a scene that is being built over several frames.</summary>
public sealed class AsyncOperation
{
    /// <summary>0 to 0.9 while building; 1 once the scene is active.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false the built scene waits at 0.9 without activating.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    internal void RaiseCompleted() => completed?.Invoke(this);
}
