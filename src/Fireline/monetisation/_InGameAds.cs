using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Ui;

namespace Fireline.Monetisation;

/// <summary>
/// The cross-promotion tiles of a screen: icon tiles that open the store page of the game their
/// picture advertises, up to two picture tiles whose pictures alternate every 3 seconds, and an
/// optional promotion panel that comes up with the next promotion picture each time the tiles are
/// enabled. No remote flag gates them. Tiles and panel buttons all call <see cref="OnClick"/>, which
/// tells them apart by their object names.
/// </summary>
public sealed class _InGameAds : Behaviour
{
    /// <summary>The pictures are loaded from here, followed by their number: "Ads/Ad1", "Ads/Ad2".</summary>
    public const string PicturePath = "Ads/Ad";
    public const float SwitchSeconds = 3f;

    public SceneObject? icon1;
    public SceneObject? icon2;
    public SceneObject? icon3;
    public SceneObject? icon4;
    public SceneObject? interstitial;
    public SceneObject? native1;
    public SceneObject? native2;
    public int native1Id = 1;
    public int native2Id = 1;

    /// <summary>The picture last put on a promotion panel, shared by every screen for the whole run.</summary>
    public static int interstitialId;

    public string packageId = "";

    protected internal override void OnShown()
    {
        if (interstitial is not null) EnableAds();
        StartRoutine(SwitchNative());
    }

    /// <summary>Shows the promotion panel with the next picture: 1, 2, 1, 2, … across every enable in the game.</summary>
    public void EnableAds()
    {
        if (interstitial is null) return;
        if (interstitialId == 2) interstitialId = 0;
        interstitialId++;
        if (interstitial.ChildCount > 0) Put(interstitial.GetChild(0), interstitialId);
        interstitial.Show();
    }

    /// <summary>Every 3 seconds of game time each picture tile takes the other picture; a fresh enable waits the full 3 seconds again.</summary>
    public IEnumerator SwitchNative()
    {
        var pause = new WaitSeconds(SwitchSeconds);
        while (true)
        {
            yield return pause;
            if (native1 is not null) native1Id = Next(native1, native1Id);
            if (native2 is not null) native2Id = Next(native2, native2Id);
        }
    }

    private int Next(SceneObject tile, int id)
    {
        if (id == 2) id = 0;
        id++;
        Put(tile, id);
        return id;
    }

    /// <summary>Picks the game that the picture on <paramref name="obj"/> advertises; an unknown picture keeps the last one.</summary>
    public void SetPackageId(SceneObject? obj)
    {
        if (PromotedApps.PackageOf(obj?.Get<Image>()?.Picture?.Name) is { } package) packageId = package;
    }

    /// <summary>The click of every tile and panel button, told apart by the clicked object's name.</summary>
    public void OnClick(SceneObject obj)
    {
        switch (obj.Name)
        {
            case "Icon1" or "Icon2" or "Icon3" or "Icon4":
                SetPackageId(obj);
                AGameUtils.OpenStorePage(packageId);
                break;
            case "PlayNow":
                SetPackageId(obj.Parent);
                interstitial?.Hide();
                AGameUtils.OpenStorePage(packageId);
                break;
            case "TryLater":
                interstitial?.Hide();
                break;
        }
    }

    /// <summary>Loads picture <paramref name="number"/> onto the target's image; a picture that cannot load leaves the image its plain colour.</summary>
    private void Put(SceneObject target, int number)
    {
        if (target.Get<Image>() is { } image) image.Picture = Game.Resources.LoadPicture(PictureName(number));
    }

    // The two pictures' names, made once: the tiles swap every few seconds on screens that must build no strings.
    private static readonly string[] PictureNames = [PicturePath + 1, PicturePath + 2];

    private static string PictureName(int number) => number is 1 or 2 ? PictureNames[number - 1] : PicturePath + number;
}
