using System.Diagnostics.CodeAnalysis;

namespace Tavilo.Platform.Services;

/// <summary>The rule for which addresses may leave the app: absolute http or https with a host.</summary>
public static class WebAddress
{
    /// <summary>Whether <paramref name="address"/> is an absolute http or https address; <paramref name="uri"/> is its normalised form.</summary>
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }
}
