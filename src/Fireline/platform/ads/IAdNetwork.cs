namespace Fireline.Ads;

public enum AdFormat { AppOpen, Banner1, Banner2, Interstitial, Rewarded }

/// <summary>What the manager needs of an ad network: start it, and show, hide or destroy a format.</summary>
public interface IAdNetwork
{
    void Initialize();
    void Show(AdFormat format);
    void Hide(AdFormat format);
    void Destroy(AdFormat format);
}
