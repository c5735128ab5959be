/*
 * Plays the results screen from the values a level leaves in the static fields of
 * GameConstantLocal, together with a seeded store. Results sets both, starts the scene and steps
 * one frame, by which time payment and star storage are done; the star reveal then needs further
 * stepped time. The pure rules, StarsFor and LevelBonus, are tested without a scene. The remaining
 * tests follow the panels, the rate-us request that holds back the stars, and the ways on.
 */
using Fireline.Core;
using Fireline.Engine.Storage;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;
using static Fireline.State.GameConstantLocal;

namespace Fireline.Tests.Menus;

/// <summary>
/// The outcome lives in static fields shared by the whole process, so each test sets the full set
/// through Results instead of relying on what an earlier one left.
/// </summary>
public class ResultsTests : PlayStateTest
{
    /// <summary>The results of level <paramref name="level"/> as the level left them, over a store with <paramref name="stored"/>.</summary>
    private static MenuFixture Results(GameState outcome, int level = 1, int kills = 0, int headshots = 0, int health = 100,
        Action<KeyValueStore>? stored = null)
    {
        var results = MenuFixture.Start(SceneFlow.Results, stored,
            () => (gameState, LevelNo, killsCount, headshotCount, lifeAtEnd) = (outcome, level, kills, headshots, health));
        results.Step();
        return results;
    }

    /// <summary>
    /// Stored 4 means answered for good and keeps the request away; 3 means "Later" and lets it
    /// return.
    /// </summary>
    private static Action<KeyValueStore> Answered(int rateUs) => prefs => prefs.SetInt(StoredKeys.RateUs, rateUs);

    /// <summary>
    /// Children 3, 4 and 5 of the stars object are the ones counted as revealed, so the order of
    /// its children matters.
    /// </summary>
    private static int Revealed(MenuFixture results)
    {
        var stars = results.Find<GameOver>().stars;
        return Enumerable.Range(3, 3).Count(k => stars.GetChild(k).ShownSelf);
    }

    /// <summary>
    /// Half the kills is rounded down: 7 kills need 3 head shots, so 3 pass and 2 leave one star
    /// even at full health. With no kills, 0 head shots are enough. Health of exactly 40 gives two
    /// stars and 41 gives three.
    /// </summary>
    [Theory]
    // kills, head shots, health -> stars: one below half the kills in head shots, else three above 40 % health
    [InlineData(0, 0, 41, 3)]
    [InlineData(0, 0, 40, 2)]
    [InlineData(7, 3, 41, 3)]
    [InlineData(7, 3, 40, 2)]
    [InlineData(7, 2, 41, 1)]
    [InlineData(7, 2, 100, 1)]
    public void The_stars_follow_the_head_shots_and_the_health_left(int kills, int headshots, int health, int stars) =>
        Assert.Equal(stars, GameOver.StarsFor(kills, headshots, health));

    /// <summary>
    /// Level 1 stands apart, as the formula would give 66. Level 2 gives 86.67 + 23, cut to 109,
    /// and level 25 gives 1083.33 + 23, cut to 1106.
    /// </summary>
    [Fact]
    public void The_level_bonus_is_88_for_level_1_then_floor_of_L_over_1_5_times_65_plus_23()
    {
        int[] expected = [88, 109, 153, 196, 239, 283, 326, 369, 413, 456, 499, 543, 586, 629, 673, 716, 759, 803, 846, 889, 933, 976, 1019, 1063, 1106];
        Assert.Equal(expected, Enumerable.Range(1, 25).Select(GameOver.LevelBonus));
    }

    [Fact]
    public void A_cleared_level_pays_its_tally_and_reveals_its_stars_0_8_seconds_apart()
    {
        // Three head shots are exactly half of six kills and health is above 40, so this run earns
        // three stars. The stored 4 keeps the rate-us request from delaying them.
        using var results = Results(GameState.LevelCleared, level: 1, kills: 6, headshots: 3, health: 80,
            stored: prefs => { Answered(4)(prefs); prefs.SetInt(StoredKeys.CurrentCash, 50); });
        var screen = results.Find<GameOver>();
        // The old 50 plus 88 for the level, 6 x 3 for kills and 3 x 5 for head shots makes 171;
        // the screen's total of 121 leaves out the old cash.
        Assert.Equal(50 + 88 + 18 + 15, results.Game.Prefs.GetInt(StoredKeys.CurrentCash));
        Assert.Equal(("88", "6 x 3", "18", "3 x 5", "15", "121"),
            (screen.winText.Text, screen.killsCountXText.Text, screen.killsCountText.Text, screen.headshotXText.Text, screen.headshotText.Text, screen.totalText.Text));
        Assert.Equal(3, results.Game.Prefs.GetInt(StoredKeys.Stars(1)));
        Assert.True(results.IsShown("LevelClear") && results.IsShown("MissionRewardScreen"));

        int[] revealed = new int[4];
        // Counts before stepping, so the first sample is the screen as it opens, and each later
        // one follows another 0.8 seconds.
        for (int i = 0; i < 4; i++)
        {
            revealed[i] = Revealed(results);
            results.StepSeconds(0.8f);
        }
        Assert.Equal([0, 1, 2, 3], revealed);
    }

    [Theory]
    // stored stars, stars earned (by kills and head shots) -> stored after: the best result only
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 2)]
    public void Only_a_better_result_is_stored_while_the_cash_is_paid_in_full_again(int before, int earned, int after)
    {
        // Turns the wanted stars into play with 4 kills: no head shots is below the half of 2 and
        // gives one star, while 2 head shots give three stars at health 90 and two at health 30.
        int headshots = earned == 1 ? 0 : 2;
        int health = earned == 3 ? 90 : 30;
        using var results = Results(GameState.LevelCleared, level: 7, kills: 4, headshots: headshots, health: health,
            stored: prefs => { Answered(4)(prefs); prefs.SetInt(StoredKeys.Stars(7), before); });
        Assert.Equal(after, results.Game.Prefs.GetInt(StoredKeys.Stars(7)));
        // Level 7 pays 326, the 4 kills pay 12 and each head shot pays 5, whatever stars were
        // stored before.
        Assert.Equal(326 + 12 + 5 * headshots, results.Game.Prefs.GetInt(StoredKeys.CurrentCash));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(3, true)]    // "Later" asks again
    [InlineData(4, false)]   // answered for good
    public void The_rate_us_request_comes_until_it_is_answered_for_good_and_the_stars_wait_for_its_answer(int? rateUs, bool asked)
    {
        using var results = Results(GameState.LevelCleared, stored: rateUs is { } r ? Answered(r) : null);
        Assert.Equal(asked, results.IsShown("RateUsScreen"));
        // Three seconds are more than the 2.4 that three stars need, so a count of 0 shows that
        // they are waiting for the answer.
        results.StepSeconds(3f);
        Assert.Equal(asked ? 0 : 3, Revealed(results));
        if (!asked) return;

        results.Click(nameof(GameOver.onClickRateUsLater));
        Assert.Equal(3, results.Game.Prefs.GetInt(StoredKeys.RateUs));
        Assert.False(results.IsShown("RateUsScreen"));
        // The reveal starts at the answer: 2.5 seconds cover three steps of 0.8.
        results.StepSeconds(2.5f);
        Assert.Equal(3, Revealed(results));
    }

    [Fact]
    public void Rate_now_stores_4_reveals_the_stars_and_opens_the_store_page_a_moment_and_a_half_later()
    {
        using var results = Results(GameState.LevelCleared);
        results.Click(nameof(GameOver.onClickRateUsYes));
        Assert.Equal(4, results.Game.Prefs.GetInt(StoredKeys.RateUs));
        // The checks at 1.4 and 1.6 seconds bracket the delay of 1.5. The last second brings the
        // total to 2.6, enough for the third star.
        results.StepSeconds(1.4f);
        Assert.Empty(results.Platform.OpenedUrls);
        results.StepSeconds(0.2f);
        Assert.Single(results.Platform.OpenedUrls);
        results.StepSeconds(1f);
        Assert.Equal(3, Revealed(results));
    }

    [Theory]
    [InlineData(GameState.LevelFailed, "YOU WERE KILLED.")]
    [InlineData(GameState.TimesUp, "TIME UP.")]
    [InlineData(GameState.AllyKilled, "ALLY KILLED.")]
    public void A_failed_level_shows_its_reason_and_pays_and_stores_nothing(GameState outcome, string reason)
    {
        // Five kills, each with a head shot, would pay on a cleared level, so the absent keys
        // below come from the outcome and not from an empty tally.
        using var results = Results(outcome, level: 3, kills: 5, headshots: 5);
        Assert.True(results.IsShown("GameOverPanel"));
        Assert.Equal(reason, results.Find<GameOver>().levelFailedText.Text);
        Assert.False(results.IsShown("MissionRewardScreen") || results.IsShown("RateUsScreen"));
        results.StepSeconds(3f);
        // Asks for the key rather than its value, since a stored 0 would also be a write.
        Assert.False(results.Game.Prefs.HasKey(StoredKeys.CurrentCash) || results.Game.Prefs.HasKey(StoredKeys.Stars(3)));
    }

    [Fact]
    public void Without_an_outcome_no_panel_shows_nothing_is_paid_and_the_ways_on_still_work()
    {
        // With no outcome the screen must not guess one, yet the player still needs a way out of
        // it.
        using var results = Results(GameState.none);
        Assert.False(results.IsShown("GameOverPanel") || results.IsShown("MissionRewardScreen") || results.IsShown("LevelClear"));
        Assert.False(results.Game.Prefs.HasKey(StoredKeys.CurrentCash));
        results.Click(nameof(GameOver.onClickSelectLevel));
        Assert.Equal(SceneFlow.LevelSelection, results.Scene.BuildIndex);
    }

    [Fact]
    public void Clearing_the_last_level_shows_its_own_banner_and_Next_passes_26_to_level_selection_which_chooses_again()
    {
        using var results = Results(GameState.LevelCleared, level: 25, stored: prefs =>
        {
            Answered(4)(prefs);
            prefs.SetInt(StoredKeys.UnlockLevel, 25);
        });
        Assert.True(results.IsShown("AllLevelClear"));
        Assert.False(results.IsShown("LevelClear"));
        results.Click(nameof(GameOver.onClickNext));
        // Next counts past the last level to 26 and raises unlockEverything; both are static,
        // which is how they reach the next scene.
        Assert.Equal((26, true), (LevelNo, unlockEverything));
        results.StepUntil(() => results.Scene.BuildIndex == SceneFlow.LevelSelection, 3f, "level selection");
        // Level selection needs its first frame to bring 26 back to 25, lower the flag and show
        // the unlock panel.
        results.Step();
        Assert.Equal((25, false), (LevelNo, unlockEverything));
        Assert.True(results.IsShown("UnlockPanel"));
    }
}
