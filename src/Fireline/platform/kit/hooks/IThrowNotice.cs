namespace Fireline.Kit;

/// <summary>Told when the character it sits on lets a grenade go.</summary>
public interface IThrowNotice
{
    void OnThrown(CharacterMotor thrower, Grenade grenade);
}
