using Fireline.Ads;

namespace Fireline.Tests.Support;

/// <summary>An ad network that shows nothing and writes down every call, in order, as "Show Banner2" and the like.</summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    public List<string> Calls { get; } = new();

    public IEnumerable<AdFormat> Shown => Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal)).Select(c => Enum.Parse<AdFormat>(c[5..]));

    public void Initialize() => Calls.Add("Initialize");
    public void Show(AdFormat format) => Calls.Add($"Show {format}");
    public void Hide(AdFormat format) => Calls.Add($"Hide {format}");
    public void Destroy(AdFormat format) => Calls.Add($"Destroy {format}");
}
