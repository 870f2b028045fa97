namespace Tavilo.Platform.Routines;

/// <summary>Something a routine can yield to wait for; it resumes in the first frame in which <see cref="IsDone"/> is true.</summary>
public interface IWaitCondition
{
    bool IsDone { get; }
}
