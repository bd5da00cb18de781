using Gearfist.Engine.Scene;

namespace Gearfist.Game.Progression;

/// <summary>The weapon screen of the menu. The fight's pickups read which weapon was shown last.</summary>
public sealed class WeaponSelection : Behaviour
{
    /// <summary>Index of the weapon shown; kept for the whole run, 0 when it starts.</summary>
    public static int _currentWeapon;
}
