using Fireline.Ads;

namespace Fireline.Tests.Support;

/// <summary>An ad network that only writes down what the game asked of it, in order ("Show Interstitial").</summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    public List<string> Calls { get; } = new();

    public void Initialize() => Calls.Add("Initialize");
    public void Show(AdFormat format) => Calls.Add($"Show {format}");
    public void Hide(AdFormat format) => Calls.Add($"Hide {format}");
    public void Destroy(AdFormat format) => Calls.Add($"Destroy {format}");
}
