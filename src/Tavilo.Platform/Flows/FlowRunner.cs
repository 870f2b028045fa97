using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Flows;

/// <summary>
/// Drives a flow from outside the scene, so that scene loads never end it. The host calls
/// <see cref="Advance"/> before every frame: it runs steps until one needs frames to pass.
/// </summary>
public sealed class FlowRunner
{
    private readonly Flow flow;
    private readonly FlowContext context;
    private int next;
    private FlowStep? current;
    private IEnumerator<object?>? running;

    public FlowRunner(Flow flow, Engine engine, IHostBackend backend, TextWriter output)
    {
        this.flow = flow;
        context = new FlowContext(engine, backend, output);
    }

    public FlowStatus Status { get; private set; } = FlowStatus.Running;

    /// <summary>After a failure: "flow FILE:LINE: STEP: why".</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs the flow up to the next frame it needs; call once before each frame while it is running.</summary>
    public FlowStatus Advance()
    {
        while (Status == FlowStatus.Running)
        {
            if (running is null)
            {
                if (next == flow.Steps.Count)
                {
                    Status = FlowStatus.Completed;
                    break;
                }

                current = flow.Steps[next++];
            }

            try
            {
                running ??= current!.Body(context).GetEnumerator();
                if (running.MoveNext())
                {
                    break;
                }
            }
            catch (FlowStepFailure failure)
            {
                Fail(failure.Message);
                break;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Fail(exception.Message);
                break;
            }

            running.Dispose();
            running = null;
        }

        return Status;
    }

    /// <summary>Ends a running flow as failed at its current step, for a run that stopped before it finished.</summary>
    public void Interrupt(string why)
    {
        if (Status != FlowStatus.Running)
        {
            return;
        }

        current ??= flow.Steps.Count > next ? flow.Steps[next] : null;
        Fail(why);
    }

    private void Fail(string why)
    {
        Status = FlowStatus.Failed;
        Failure = current is null ? $"flow {flow.Source}: {why}" : $"flow {flow.Source}:{current.Line}: {FlowText.Echo(current.Text)}: {why}";
        running?.Dispose();
        running = null;
    }
}
