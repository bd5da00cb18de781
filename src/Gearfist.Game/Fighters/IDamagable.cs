namespace Gearfist.Game.Fighters;

/// <summary>Something a blow can land on. Hit tests call it once for every collider they find on it.</summary>
public interface IDamagable<T>
{
    void Hit(T d);
}
