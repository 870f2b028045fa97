using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Scenes;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. The first registered scene
/// starts the app. A load runs in the background over at least one frame (longer when the scene
/// was registered with a load time); when it completes, the old scene's objects, all but those kept
/// across loads, are destroyed and the builder makes the new ones, whose start hooks run next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> definitions = [];
    private readonly List<SceneLoad> pending = [];

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The scene shown now; null before the first scene is built.</summary>
    public Scene? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;

    public IEnumerable<string> RegisteredNames => definitions.Select(d => d.Name);

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Registers a scene; <paramref name="loadSeconds"/> makes its background load take at least that long.
    /// <para>
    /// How to write <paramref name="build"/>: build each tree of the scene detached (<c>new SceneObject(...)</c>,
    /// <see cref="SceneObject.AddChild"/>, <see cref="SceneObject.AddComponent{T}()"/>), set every component's
    /// fields, and only then place the tree with <see cref="Engine.AddRoot"/>. The creation and enable hooks
    /// then run once the whole tree exists and its fields are set, so a manager whose enable hook subscribes
    /// to a button finds the button. <see cref="Engine.CreateObject"/> is live at once: a component added to a
    /// live object runs its hooks before the next line of the builder, so give such a component its fields
    /// through <see cref="SceneObject.AddComponent{T}(Action{T})"/>. Start hooks run in the first frame after the build.
    /// </para>
    /// </summary>
    public void Register(string name, Action<Engine> build, double loadSeconds = 0)
    {
        if (definitions.Exists(d => d.Name == name))
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is registered already.");
        }

        definitions.Add(new SceneDefinition(name, build, loadSeconds));
    }

    /// <summary>Starts loading <paramref name="name"/> in the background. An unknown name is logged and loads nothing.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var definition = definitions.Find(d => d.Name == name);
        var load = new SceneLoad(name, engine.FrameCount, engine.Time + (definition?.LoadSeconds ?? 0));
        if (definition is null)
        {
            engine.Log.Error($"Scene \"{name}\" cannot be loaded: no scene of that name is registered.");
            load.IsDone = true;
            return load;
        }

        pending.Add(load);
        return load;
    }

    /// <summary>Builds the first registered scene (or the named one, for galleries) at once; the host calls this before the first frame.</summary>
    internal void StartFirstScene(string? name)
    {
        if (definitions.Count == 0)
        {
            throw new InvalidOperationException("No scene is registered.");
        }

        var definition = name is null ? definitions[0] : definitions.Find(d => d.Name == name)
            ?? throw new InvalidOperationException($"No scene named \"{name}\" is registered; the scenes are: {string.Join(", ", RegisteredNames)}.");
        Activate(definition);
    }

    /// <summary>Completes the loads whose time has come in the order they were asked for, so the newest request is what stays shown.</summary>
    internal void Advance()
    {
        while (pending.Count > 0)
        {
            var load = pending[0];
            if (engine.FrameCount <= load.RequestFrame || engine.Time < load.ReadyAt - ClockSlack.Seconds)
            {
                return;
            }

            pending.RemoveAt(0);
            engine.Graph.DestroySceneRoots();
            Activate(definitions.Find(d => d.Name == load.SceneName)!);
            load.IsDone = true;
        }
    }

    private void Activate(SceneDefinition definition)
    {
        var scene = new Scene(definition.Name);
        ActiveScene = scene;
        engine.Hooks.Guard($"Building scene \"{definition.Name}\"", () => definition.Build(engine));
        SceneLoaded?.Invoke(scene);
    }

    private sealed record SceneDefinition(string Name, Action<Engine> Build, double LoadSeconds);
}
