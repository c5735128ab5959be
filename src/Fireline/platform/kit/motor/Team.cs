namespace Fireline.Kit.Motor;

/// <summary>Which side a character fights on: the player's side and the enemy shoot at each other; civilians at no one.</summary>
public enum Team
{
    Neutral,
    Friendly,
    Hostile,
}

public static class TeamRules
{
    public static bool AreOpposed(Team a, Team b) =>
        (a == Team.Friendly && b == Team.Hostile) || (a == Team.Hostile && b == Team.Friendly);
}
