using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// Runs the training hall's laser range: the gun on its stand puts two single shots and a burst into
/// the target figure, again and again; a fallen figure lies a while, then a fresh one stands on the mark.
/// </summary>
public sealed class LaserRange : Behaviour
{
    public TRweapon? Gun;

    /// <summary>The target figure put up on the mark, a definition outside the scene.</summary>
    public SceneObject? TargetDefinition;

    public SceneObject? TargetMark;

    /// <summary>Seconds between two shots, and a fallen figure's time on the floor.</summary>
    public float ShotGap = 1.2f, FallenTime = 2.5f;

    /// <summary>The figure now on the range.</summary>
    public enemy? target;

    protected override void Start() => StartRoutine(Shooting());

    IEnumerator Shooting()
    {
        while (true)
        {
            if (target == null || !target.alive)
            {
                if (target != null)
                {
                    yield return Wait.Seconds(FallenTime);
                    GameHost.Destroy(target.SceneObject);
                }
                target = PutUp();
                // A figure takes the one tagged "Player" for its shooter as it starts: here that is the
                // fighter, and the shooter is the gun's stand.
                yield return Wait.NextFrame;
                if (target != null && Gun != null) target.player = Gun.player;
                yield return Wait.Seconds(ShotGap);
                continue;
            }
            Gun?.shot();
            yield return Wait.Seconds(ShotGap);
            Gun?.shot();
            yield return Wait.Seconds(ShotGap);
            Gun?.fire();
            yield return Wait.Seconds(ShotGap * 2f);
        }
    }

    enemy? PutUp()
    {
        if (TargetDefinition == null || TargetMark == null) return null;
        var mark = TargetMark.Transform;
        return GameHost.Instantiate(TargetDefinition, mark.Position, mark.Rotation).GetComponent<enemy>();
    }
}
