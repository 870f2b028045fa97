using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// The checks of what a run was asked for that can fail on bad input (exit 2): the flow file and
/// the start scene. The app runs them before it opens a window, so that a mistake is reported as
/// such on any machine, with or without a display.
/// </summary>
public static class LaunchCheck
{
    /// <summary>Reads the flow file the options name (null when they name none); false after writing why to <paramref name="errors"/>.</summary>
    public static bool TryLoadFlow(HostOptions options, TextWriter errors, out Flow? flow)
    {
        flow = null;
        if (options.FlowFile is not { } file)
        {
            return true;
        }

        try
        {
            flow = Flow.Load(file);
            return true;
        }
        catch (FlowParseException bad)
        {
            errors.WriteLine(bad.Message);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"flow {file}: cannot be read: {unreadable.Message}");
        }

        return false;
    }

    /// <summary>Whether the options' start scene, if they name one, is among <paramref name="registered"/>; false after writing why.</summary>
    public static bool CheckScene(HostOptions options, IEnumerable<string> registered, TextWriter errors)
    {
        if (options.Scene is not { } scene)
        {
            return true;
        }

        var names = registered.ToList();
        if (names.Contains(scene))
        {
            return true;
        }

        errors.WriteLine($"--scene {scene}: no scene of that name; the scenes are: {string.Join(", ", names)}");
        return false;
    }

    /// <summary>
    /// The scenes <paramref name="registerScenes"/> registers, read from an engine that is never started.
    /// Deferred: that engine is built only when a start scene is to be checked, off the way to the first frame.
    /// </summary>
    public static IEnumerable<string> SceneNames(Action<Engine> registerScenes)
    {
        var clock = new VirtualClock();
        var engine = new Engine(new EngineOptions { Clock = clock, Log = new DebugLog(clock) });
        registerScenes(engine);
        foreach (var name in engine.Scenes.RegisteredNames)
        {
            yield return name;
        }
    }
}
