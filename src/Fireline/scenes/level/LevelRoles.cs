using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Scenes.Level;

/// <summary>What each character of a level is to the level's rules: who counts as a kill, whose death loses the level.</summary>
internal static class LevelRoles
{
    public static void Player(GameObject character) { }
    public static void Enemy(GameObject character) { }
    public static void Ally(GameObject character) { }
    public static void Civilian(GameObject character) { }
    public static void PrisonDoor(GameObject door) { }
    public static void PlayerHealthBar(HealthBar bar, Image fill, Label percent) { }
    public static void MedicButton(HealthBar bar, Animator pulse) { }
}
