using Fireline.Engine;
using Fireline.Monetisation;

namespace Fireline.Menus;

/// <summary>
/// Closes the supplies panel that the menu screens open from their store button until the pack store
/// takes its place; closing hides banner 2 again, as the pack store's own close does.
/// </summary>
public sealed class PackStoreStandIn : Behaviour
{
    public AudioSource? buttonClick;

    public void OnClickBlack()
    {
        buttonClick?.Play();
        AdsManager.HideBanner2Ad();
        SceneObject.Hide();
    }
}
