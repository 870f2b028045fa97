namespace Tavilo.Platform.Ads.AdMob;

/// <summary>One ad request with its network extras (such as "npa" = "1" for non-personalised ads).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = [];

    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds or replaces an extra and returns this request, so that extras chain.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>The extras as "key=value" pairs, for log lines.</summary>
    public override string ToString() => string.Join(", ", extras.Select(e => $"{e.Key}={e.Value}"));
}
