namespace Tavilo.Platform.Input;

/// <summary>A component that implements the pointer handlers but takes only some kinds of event, chosen at run time.</summary>
internal interface ISelectivePointerHandler
{
    /// <summary>Whether events of the handler interface <typeparamref name="THandler"/> are taken now.</summary>
    bool Handles<THandler>()
        where THandler : class;
}
