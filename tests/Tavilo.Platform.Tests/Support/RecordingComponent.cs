/*
 * Lets a test check the order of component hooks across objects: components given the same list
 * add entries such as "Door:enable" in the order the calls came.
 */
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tests.Support;

/// <summary>Logs each hook it receives, with its object's name, into a shared list.</summary>
public sealed class RecordingComponent : Component
{
    /// <summary>
    /// Each component starts with a list of its own, so sharing one means assigning it.
    /// </summary>
    public List<string> Record { get; set; } = [];

    public bool RecordUpdates { get; set; }

    protected override void OnCreate() => Add("create");

    protected override void OnEnable() => Add("enable");

    protected override void OnStart() => Add("start");

    protected override void OnUpdate()
    {
        if (RecordUpdates)
        {
            Add("update");
        }
    }

    protected override void OnDisable() => Add("disable");

    protected override void OnDestroy() => Add("destroy");

    private void Add(string hook) => Record.Add($"{SceneObject.Name}:{hook}");
}
