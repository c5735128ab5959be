/*
 * Starts level 1 with a chosen soldier and gun and compares the player's name, health, armour,
 * speed and weapon numbers with the shipped records, so a level that copied just the names would
 * fail.
 */
using Fireline.Content;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The soldier and weapon chosen in the shops are what the level plays with: their numbers, not only their names.</summary>
public class ChosenKitTests : PlayStateTest
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 7)]
    [InlineData(1, 3)]
    public void The_level_fields_the_chosen_soldier_with_the_chosen_weapon(int character, int gun)
    {
        // Characters are numbered from zero but guns from one, so gun 7 is the record at index 6.
        var soldier = RecordsReader.Characters(RecordsReader.CharactersFile, ShippedContent.Text(RecordsReader.CharactersFile))[character];
        var weapon = RecordsReader.Weapons(RecordsReader.WeaponsFile, ShippedContent.Text(RecordsReader.WeaponsFile))[gun - 1];
        using var level = LevelFixture.Start(1, character: character, gun: gun);
        level.ReachTheFight();
        var health = level.Play.PlayerHealth;
        Assert.Equal(soldier.Name, level.Play.player!.Name);
        // Armour is the share of damage taken off: armour of 0.25 would give a multiplier of 0.75.
        Assert.Equal((soldier.Health, 1f - soldier.Armour), (health.MaxHealth, health.DamageMultiplier));
        Assert.Equal(3.6f * soldier.Pace, level.Play.PlayerMotor.RunSpeed, 3);
        Assert.Equal(weapon.Gun, level.Play.Controller.CurrentGun!.Stats);
    }
}
