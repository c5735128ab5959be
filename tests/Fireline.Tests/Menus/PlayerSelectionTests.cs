/*
 * Drives the character screen through a real scene in a MenuFixture: each test seeds the stored
 * values, opens the screen, clicks handlers by name and then reads the store, the log and the
 * shown objects. Open seeds the store before the scene starts, because the screen picks its
 * opening soldier from it. AssertOnlyShown is the shared check that the preview matches the chosen
 * index. The tests cover opening, a refused purchase, a completed purchase, and Select with its
 * delayed load of the level.
 */
using Fireline.Content;
using Fireline.Core;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The character screen: the weapon screen's twin, with its own opening, the preview stepping aside for the dialog and the timed way into the level.</summary>
public class PlayerSelectionTests : PlayStateTest
{
    /// <summary>
    /// Read from the shipped records, so expected names and prices follow the data file and a price
    /// change there needs no edit here.
    /// </summary>
    private static readonly List<CharacterRecord> Characters = RecordsReader.Characters(RecordsReader.CharactersFile, ShippedContent.Text(RecordsReader.CharactersFile));

    /// <summary>The character screen, its first frame stepped.</summary>
    private static MenuFixture Open(int cash = 0, int? stored = null)
    {
        // The callback fills the store ahead of the scene's first frame; values written later
        // would miss the screen's opening.
        var screen = MenuFixture.Start(SceneFlow.CharacterSelection, prefs =>
        {
            // Zero cash and a null choice are not written at all, so the keys stay absent as on a
            // fresh install.
            if (cash != 0) prefs.SetInt(StoredKeys.CurrentCash, cash);
            if (stored is { } s) prefs.SetInt(StoredKeys.SelectedPlayed, s);
        });
        screen.Step();
        return screen;
    }

    private static int Int(MenuFixture screen, string key) => screen.Game.Prefs.GetInt(key);

    /// <summary>
    /// Walks the whole list rather than looking at one entry, so a soldier left visible after a
    /// switch fails as surely as a missing one. The button's first child, the body and the guns
    /// have to change together.
    /// </summary>
    private static void AssertOnlyShown(PlayerSelection screen, int index)
    {
        for (int i = 0; i < screen.characterDetails.Length; i++)
        {
            var c = screen.characterDetails[i];
            Assert.Equal(i == index, screen.charcaterButtons.GetChild(i).GetChild(0).ShownSelf);
            Assert.Equal(i == index, c.characterObject.ShownSelf);
            Assert.Equal(i == index, c.characterGunsObject.ShownSelf);
        }
    }

    [Theory]
    [InlineData(null, 0, false)]   // a fresh install
    [InlineData(2, 2, false)]
    [InlineData(7, 0, true)]       // past the last soldier
    [InlineData(-1, 0, true)]
    public void The_screen_opens_on_the_last_chosen_soldier(int? stored, int opened, bool logged)
    {
        // An index outside the list falls back to soldier 0: both 7 and -1 open on 0 and log one
        // line, while null opens on 0 silently and 2 is taken as it stands.
        using var screen = Open(stored: stored);
        var players = screen.Find<PlayerSelection>();
        Assert.Equal(opened, players.selectedcharacterIndex);
        AssertOnlyShown(players, opened);
        Assert.Equal(Characters[opened].Name, players.characterName.Text);
        Assert.Equal(logged ? 1 : 0, screen.Game.Log.Recent.Count(l => l.StartsWith("Stored soldier", StringComparison.Ordinal)));
        // Opening the screen also records ownership: a soldier unlocked in the records gets 1
        // stored under his own name, the same key that a purchase writes.
        foreach (var c in Characters.Where(c => c.Unlocked))
        {
            Assert.Equal(1, Int(screen, c.Name));
            Assert.Contains("Character Name : " + c.Name, screen.Game.Log.Recent);
        }
    }

    /// <summary>
    /// Relies on soldier 3 costing more than 300 in the shipped records; with a lower price the
    /// dialog would ask for confirmation instead.
    /// </summary>
    [Fact]
    public void The_dialog_hides_the_preview_no_brings_it_back_and_the_text_says_more_Cash()
    {
        using var screen = Open(cash: 300);
        var players = screen.Find<PlayerSelection>();
        screen.Click("OnClickCharacterButton3");
        screen.Click(nameof(PlayerSelection.OnClickBuy));
        Assert.Equal("Insufficient Cash!", players.confirmationScreen.heading.Text);
        Assert.Equal($"You need {Characters[3].Price - 300} more Cash to purchase {Characters[3].Name}.", players.confirmationScreen.statement.Text);
        // The two flags are joined with "or" inside a False, so body and guns must both be hidden
        // while the dialog is up.
        Assert.False(players.characterDetails[3].characterObject.ShownSelf || players.characterDetails[3].characterGunsObject.ShownSelf);
        screen.Click(nameof(PlayerSelection.OnClickBuyNo));
        AssertOnlyShown(players, 3);
    }

    /// <summary>
    /// The boundary case: cash exactly equal to the price is enough, and the purchase leaves 0 in
    /// the store and "x 0" on the label.
    /// </summary>
    [Fact]
    public void Equal_cash_buys_the_soldier_and_ok_shows_the_preview_again()
    {
        var soldier = Characters[1];
        using var screen = Open(cash: soldier.Price);
        var players = screen.Find<PlayerSelection>();
        screen.Click("OnClickCharacterButton1");
        screen.Click(nameof(PlayerSelection.OnClickBuy));
        Assert.Equal("Confirmation!", players.confirmationScreen.heading.Text);
        screen.Click(nameof(PlayerSelection.OnClickBuyYes));
        Assert.Equal((0, 1), (Int(screen, StoredKeys.CurrentCash), Int(screen, soldier.Name)));
        Assert.Equal("x 0", players.currentCash!.Text);
        // Yes changes the dialog to its purchased state without closing it, so the preview stays
        // hidden until Ok is clicked.
        Assert.False(players.characterDetails[1].characterObject.ShownSelf);
        screen.Click(nameof(PlayerSelection.OnClickBuyOk));
        AssertOnlyShown(players, 1);
        Assert.True(screen.CanClick(nameof(PlayerSelection.OnClickSelect)));
    }

    [Fact]
    public void Select_stores_the_soldier_shows_the_overlay_and_the_level_follows_four_seconds_later()
    {
        using var screen = Open(stored: 0);
        screen.SwitchAdsOn();
        var players = screen.Find<PlayerSelection>();
        // Marks soldier 2 as owned without a purchase, so that Select can be clicked once he is
        // picked.
        screen.Game.Prefs.SetInt(Characters[2].Name, 1);
        screen.Click("OnClickCharacterButton2");
        screen.Click(nameof(PlayerSelection.OnClickSelect));
        Assert.Equal(2, Int(screen, StoredKeys.SelectedPlayed));
        Assert.True(players.loadingScreen.ShownSelf);
        Assert.False(players.characterDetails[2].characterObject.ShownSelf);
        Assert.Equal("loaded", MenuFixture.AdState("interstitial"));   // no ad when Select is pressed

        // The wait is bracketed: 3.8 seconds in, the screen must still be there, and the level
        // must arrive within the next 0.5 seconds, which puts the load close to the 4 second mark.
        screen.StepSeconds(3.8f);
        Assert.Equal(SceneFlow.CharacterSelection, screen.Scene.BuildIndex);
        // StepUntil gives back the number of frames it took. With about 0.2 seconds left, 60
        // frames a second would need about 12, inside the 1 to 20 allowed; zero would mean the
        // level had come too early.
        int frames = screen.StepUntil(() => screen.Scene.BuildIndex == SceneFlow.Level, 0.5f, "the level scene");
        Assert.Equal("showing", MenuFixture.AdState("interstitial"));
        Assert.InRange(frames, 1, 20);
    }
}
