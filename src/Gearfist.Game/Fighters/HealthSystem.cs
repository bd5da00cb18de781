using Gearfist.Engine.Scene;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

/// <summary>
/// A unit's health, on its root object. It never removes the unit: at 0 it sends "Death" to the
/// object's behaviours and they decide what dying means.
/// </summary>
public sealed class HealthSystem : Behaviour
{
    /// <summary>The scene's maximum; raised by the level number when the unit starts.</summary>
    public float MaxHp = 20f;

    /// <summary>Kept within 0 … <see cref="MaxHp"/> by every change made here.</summary>
    public float CurrentHp = 20f;

    /// <summary>Hits change nothing (the health bars are still told).</summary>
    public bool invulnerable;

    /// <summary>The portrait the player health bar shows.</summary>
    public string? HUDPortrait;

    /// <summary>The name the player health bar shows.</summary>
    public string PlayerName = "";

    /// <summary>One event for every unit; listeners tell units apart by the object.</summary>
    public static event OnHealthChange? onHealthChange;

    /// <summary>
    /// The health the unit started its fight with: a full bar. An opponent starts at its maximum;
    /// the player's fighter at its stored durability (<see cref="StartWith"/>), often below the
    /// maximum, which is the top of its upgrade ladder.
    /// </summary>
    public float StartHp { get; private set; }

    /// <summary>
    /// Health as a share of <see cref="StartHp"/>, 0 … 1: what the unit's bar shows and the win's
    /// health score measures. Health a pickup lifts above the start still reads as full.
    /// </summary>
    public float StartShare => StartHp > 0f ? Math.Clamp(CurrentHp / StartHp, 0f, 1f) : 0f;

    protected override void Start()
    {
        MaxHp += DifficultyNpc.HealthToIncrease(MaxHp);
        CurrentHp = MaxHp;
        StartHp = MaxHp;
        SendHealthUpdateEvent();
    }

    /// <summary>The unit enters the fight with <paramref name="health"/> (the fighter's durability), and the bars are told.</summary>
    public void StartWith(float health)
    {
        CurrentHp = health;
        StartHp = MathF.Min(health, MaxHp);
        SendHealthUpdateEvent();
    }

    public void SubstractHealth(float damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Math.Clamp(CurrentHp - damage, 0f, MaxHp);
            // Sent on every blow that leaves the unit at 0, also when it was at 0 already.
            if (CurrentHp == 0f) SceneObject.SendMessage("Death");
        }
        SendHealthUpdateEvent();
    }

    /// <summary>Never sends "Death", even when a negative amount takes health to 0.</summary>
    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0f, MaxHp);
        SendHealthUpdateEvent();
    }

    public void SendHealthUpdateEvent() => onHealthChange?.Invoke(CurrentHp * (1f / MaxHp), SceneObject);

    public bool isDead() => CurrentHp == 0f;

    /// <summary>Drops every listener; for a new game.</summary>
    internal static void ResetStatics() => onHealthChange = null;
}
