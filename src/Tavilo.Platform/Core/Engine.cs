using System.Collections.Concurrent;
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Configuration;
using Tavilo.Platform.Input;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Scenes;
using Tavilo.Platform.Settings;
using Tavilo.Platform.Templates;
using Tavilo.Platform.Timing;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Web;
using Tavilo.Platform.World;

namespace Tavilo.Platform.Core;

/// <summary>
/// One app's scene platform: one thread, one frame loop. Each <see cref="RunFrame"/>, in order:
/// work posted from other threads (finished web requests among it), then web time-outs; layout
/// of the canvases and delivery of pointer and key events; start hooks, then every active
/// component's frame hook; timed routines and delayed calls; tweens; destructions requested
/// during the frame; background scene loads that are ready; one write of the settings changed in
/// the frame. The host draws after the frame and calls <see cref="Shutdown"/> when the run ends.
/// </summary>
public sealed class Engine
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<SceneObject> foundScratch = [];
    private Camera? mainCamera;

    public Engine(EngineOptions options)
    {
        Clock = options.Clock;
        Log = options.Log;
        Screen = options.Screen;
        AppVersion = options.AppVersion;
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Hooks = new HookDispatcher(Log);
        Graph = new SceneGraph(this, Hooks);
        Routines = new RoutineScheduler(this, Hooks);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(this);
        Input = new InputSystem(this);
        Assets = new AssetTree(options.ContentRoot, Log, () => Graph.Roots);
        Settings = new SettingsStore(options.SettingsFolder, Log, deferSaves: true);
        Build = options.Build;
        Web = new WebClient(this);
        Audio = new AudioSystem(options.AudioDevice);
        Time = Clock.Now;
    }

    public IClock Clock { get; }

    public DebugLog Log { get; }

    public Screen Screen { get; }

    public string AppVersion { get; }

    public Random Random { get; }

    public SceneManager Scenes { get; }

    public TweenEngine Tweens { get; }

    public InputSystem Input { get; }

    public AssetTree Assets { get; }

    public AudioSystem Audio { get; }

    /// <summary>The user's persistent strings and integers (settings.json), written once at the end of each frame that changed them.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Addresses and identifiers of the build (appsettings.json, environment, command line).</summary>
    public BuildSettings Build { get; }

    /// <summary>GET requests whose outcomes arrive on the frame thread.</summary>
    public WebClient Web { get; }

    public CanvasRegistry Canvases { get; } = new();

    /// <summary>Platform services the host installed (ads, push, sharing, opening addresses).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The camera that world-space drawing and pointer conversion use: the first enabled one.</summary>
    public Camera? MainCamera
    {
        get => mainCamera;
        internal set
        {
            if (mainCamera != value)
            {
                mainCamera = value;
                NoteVisualChange();
            }
        }
    }

    /// <summary>
    /// Grows whenever something that can change how the scene looks changes: an object placed, moved,
    /// turned, scaled, resized, activated, reparented, reordered or destroyed, a component added or
    /// enabled, a drawn property set to another value, the main camera. While it stays the same, a
    /// frame looks as the one before it (at the same screen size).
    /// </summary>
    public long VisualVersion { get; private set; }

    /// <summary>The host's clock at the start of this frame, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>The duration of the last frame in seconds.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The local date and time.</summary>
    public DateTime LocalNow => Clock.LocalNow;

    /// <summary>The root objects of the live scene and of those kept across loads, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => Graph.Roots;

    internal HookDispatcher Hooks { get; }

    internal SceneGraph Graph { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Builds the first registered scene, or the one named <paramref name="sceneName"/>. Call once before the first frame.</summary>
    public void Start(string? sceneName = null) => Scenes.StartFirstScene(sceneName);

    public void RunFrame()
    {
        FrameCount++;
        var now = Clock.Now;
        DeltaTime = now - Time;
        Time = now;

        while (posted.TryDequeue(out var action))
        {
            Hooks.Guard("Work posted to the frame thread", action);
        }

        Web.Advance();

        // By index: a foreach over the read-only list would box its enumerator every frame.
        var canvases = Canvases.InDrawingOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Layout(Screen);
        }

        Input.Dispatch();
        Graph.RunStarts();
        Graph.RunUpdates();
        Routines.Advance();
        Tweens.Advance();
        Audio.Device.Update();
        Graph.FlushDestroyed();
        Scenes.Advance();
        Graph.FlushDestroyed();
        Settings.Flush();
    }

    /// <summary>Ends the run: writes the settings changed since the last frame. The host calls it once, as the app exits.</summary>
    public void Shutdown() => Settings.Flush();

    /// <summary>Called by every setter and structural change that can alter how the scene looks.</summary>
    internal void NoteVisualChange() => VisualVersion++;

    /// <summary>Runs <paramref name="action"/> on the frame thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Creates an empty live root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => AddRoot(new SceneObject(name));

    /// <summary>Places a detached tree as a root of the active scene; its creation hooks run at once.</summary>
    public SceneObject AddRoot(SceneObject tree)
    {
        if (tree.Engine is not null)
        {
            throw new InvalidOperationException($"\"{tree.Name}\" is in the live scene already.");
        }

        Graph.AddRootToActiveScene(tree);
        Graph.AttachTree(tree);
        return tree;
    }

    /// <summary>
    /// Copies a template below <paramref name="parent"/> (a root of the active scene when null) as its
    /// last child, keeping the template's local values; the copy's creation hooks run at once.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null)
    {
        var copy = template.Build();
        if (parent is null)
        {
            return AddRoot(copy);
        }

        copy.SetParent(parent);
        return copy;
    }

    /// <summary>
    /// Copies a template below <paramref name="parent"/> (a root of the active scene when null) as its
    /// last child, standing at the world <paramref name="position"/> (screen pixels under a screen
    /// canvas) with the template's local rotation and scale. The copy's creation hooks run at once,
    /// once it stands there.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent, Vector3 position)
    {
        var copy = template.Build();
        if (parent is null)
        {
            copy.Position = position;
            return AddRoot(copy);
        }

        copy.SetParent(parent, keepWorldTransform: false, worldPosition: position);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is not null)
        {
            Graph.RequestDestroy(target);
        }
    }

    /// <summary>
    /// Destroys the object and its children <paramref name="delaySeconds"/> from now on the engine's
    /// clock, at the end of the first frame at or past that time (this frame's end for 0).
    /// </summary>
    public void Destroy(SceneObject? target, double delaySeconds)
    {
        if (!(delaySeconds >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A delay is 0 or more seconds.");
        }

        if (target is not null)
        {
            Graph.RequestDestroy(target, Time + delaySeconds);
        }
    }

    /// <summary>Keeps the object's root alive when another scene is loaded.</summary>
    public void KeepAcrossLoads(SceneObject target) => target.Root.OwnScene = null;

    /// <summary>The first active object of that name, searching the roots and their children in order.</summary>
    public SceneObject? Find(string name) => Graph.Find(o => o.Name == name);

    /// <summary>The first active object bearing the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Graph.Find(o => o.Tag == tag);

    /// <summary>Every active object bearing the tag, in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag)
    {
        foundScratch.Clear();
        Graph.FindAll(o => o.Tag == tag, foundScratch);
        return [.. foundScratch];
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public IReadOnlyList<T> FindComponents<T>()
        where T : class
    {
        foundScratch.Clear();
        Graph.FindAll(o => o.GetComponent<T>() is not null, foundScratch);
        return [.. foundScratch.SelectMany(o => o.GetComponents<T>())];
    }

}
