using Tavilo.Platform.Core;

namespace Tavilo.Platform.Monkey;

/// <summary>One step of an app's way home (<see cref="IMonkeyGuide.NextStepHome"/>): arrived, wait, tap an object, or press a key.</summary>
public readonly record struct HomeStep
{
    private HomeStep(HomeStepKind kind, SceneObject? target, string? key)
    {
        Kind = kind;
        Target = target;
        Key = key;
    }

    /// <summary>The app rests on its home screen with nothing over it.</summary>
    public static HomeStep Arrived { get; } = new(HomeStepKind.Arrived, null, null);

    /// <summary>Something is on its way (a transition, a popup closing); ask again a moment later.</summary>
    public static HomeStep Wait { get; } = new(HomeStepKind.Wait, null, null);

    public HomeStepKind Kind { get; }

    /// <summary>The object to tap, for <see cref="HomeStepKind.Tap"/>.</summary>
    public SceneObject? Target { get; }

    /// <summary>The key to press, for <see cref="HomeStepKind.Key"/>.</summary>
    public string? Key { get; }

    /// <summary>Tap the centre of <paramref name="target"/>, through the pointer input.</summary>
    public static HomeStep Tap(SceneObject target) => new(HomeStepKind.Tap, target, null);

    /// <summary>Press the key <paramref name="key"/>, through the key input.</summary>
    public static HomeStep Press(string key) => new(HomeStepKind.Key, null, key);

    public override string ToString() => Kind switch
    {
        HomeStepKind.Tap => $"tap \"{Target?.Name}\"",
        HomeStepKind.Key => $"key {Key}",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
