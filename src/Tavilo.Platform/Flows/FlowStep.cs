namespace Tavilo.Platform.Flows;

/// <summary>One step of a flow: its line, its text, and what it does when the flow reaches it.</summary>
public sealed class FlowStep
{
    internal FlowStep(int line, string text, Func<FlowContext, IEnumerable<object?>> body)
    {
        Line = line;
        Text = text;
        Body = body;
    }

    /// <summary>The line number in the flow file, from 1.</summary>
    public int Line { get; }

    /// <summary>The step as written, without its comment.</summary>
    public string Text { get; }

    /// <summary>Runs the step; each yield lets one frame run, a <see cref="FlowStepFailure"/> fails it.</summary>
    internal Func<FlowContext, IEnumerable<object?>> Body { get; }

    public override string ToString() => Text;
}
