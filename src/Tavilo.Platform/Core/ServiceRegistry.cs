namespace Tavilo.Platform.Core;

/// <summary>
/// The platform services that a host installs beside the engine (ad networks, push messaging,
/// sharing, opening web addresses), found by type.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Installs <paramref name="service"/> as the <typeparamref name="T"/>, in place of one installed before (tests put recording fakes in this way).</summary>
    public void Add<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The installed service; throws when the host installed none, which is a set-up fault.</summary>
    public T Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"No {typeof(T).Name} is installed in this host.");

    public bool TryGet<T>(out T service)
        where T : class
    {
        var found = services.TryGetValue(typeof(T), out var value);
        service = (T)value!;
        return found;
    }
}
