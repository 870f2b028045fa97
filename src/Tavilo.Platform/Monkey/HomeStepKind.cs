namespace Tavilo.Platform.Monkey;

/// <summary>What a <see cref="HomeStep"/> asks the monkey to do.</summary>
public enum HomeStepKind
{
    Arrived,
    Wait,
    Tap,
    Key,
}
