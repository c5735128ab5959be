using System.Collections;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The character screen, the weapon screen's twin: opens on the last chosen soldier, lets the player
/// browse, buy and choose one, and goes into the level after the timed overlay. A soldier's preview
/// and the weapons it carries always come and go together, and both step aside while the dialog is open.
/// </summary>
public sealed class PlayerSelection : SelectionScreen
{
    private static readonly WaitSeconds TimedPause = new(4f);

    public CharacterDetails[] characterDetails = [];
    public Image hpBar = null!;
    public Image ultimateBar = null!;
    public Image speedBar = null!;
    public bool autoRotateCharacter = true;
    public bool rotateCharacterByDrag = true;
    public SceneObject charcaterButtons = null!;
    public Label characterPrice = null!;
    public Label characterName = null!;

    private Image[] _bars = [];

    /// <summary>The browsed soldier's position, from 0.</summary>
    public int selectedcharacterIndex => Browsed;

    protected override IReadOnlyList<IShopItem> Items => characterDetails;
    protected override SceneObject ItemButtons => charcaterButtons;
    protected override IReadOnlyList<Image> Bars => _bars;
    protected override Label PriceLabel => characterPrice;
    protected override Label NameLabel => characterName;
    protected override string FreeItemLogLine => "Character Name : ";
    protected override PurchaseWording Wording => PurchaseWording.Character;
    protected override bool RotateByDrag => rotateCharacterByDrag;

    protected override bool AutoRotate
    {
        get => autoRotateCharacter;
        set => autoRotateCharacter = value;
    }

    protected internal override void OnStart()
    {
        _bars = [hpBar, ultimateBar, speedBar];
        FreeCursorAndTime();
        ShowCash();
        SetGunsUnlockingOnStart();
        int chosen = StoredChoice();
        foreach (var character in characterDetails) character.characterGunsObject.Hide();
        Open(chosen);
    }

    // The last chosen soldier; a position no soldier has opens on the first, with one line.
    private int StoredChoice()
    {
        return Progress.Of(Prefs).ChosenCharacter(characterDetails.Length,
            stored => Log.Write($"Stored soldier {stored} is not one of the {characterDetails.Length}; showing the first"));
    }

    /// <summary>Browses soldier <paramref name="gunInd"/>, counted from 0.</summary>
    public void OnClickCharacterButton(int gunInd) => Browse(gunInd);

    protected override void BrowseFromArrow(int index) => OnClickCharacterButton(index);

    protected override void DialogOpened() => ShowBrowsed(false);

    protected override void DialogClosed() => ShowBrowsed(true);

    public override void OnClickSelect()
    {
        PlayClick();
        Progress.Of(Prefs).ChooseCharacter(selectedcharacterIndex);
        ShowBrowsed(false);
        StartRoutine(TimedLoadScene());
    }

    // The way into the level: the loading overlay (without a bar) for four seconds of game time, an
    // interstitial ad, then a plain load of the next scene.
    private IEnumerator TimedLoadScene()
    {
        loadingScreen.SetShown(true);
        yield return TimedPause;
        AdsManager.ShowInterstitialAd();
        Game.Scenes.Load(Game.Scenes.Active.BuildIndex + 1);
    }

    /// <summary>Shows the browsed soldier's preview and weapons again, for a scene binding.</summary>
    public void EnableChar() => ShowBrowsed(true);

    private void ShowBrowsed(bool shown) => ((IShopItem)characterDetails[Browsed]).ShowPreview(shown);
}
