using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

/// <summary>
/// A figure that stands animated for a random one to four seconds, then switches its animator off
/// and falls as a rag doll: its limbs' bodies, joined by their joints, take over the bones.
/// </summary>
public sealed class RagDoll : Behaviour
{
    public float time;
    public float counter;

    /// <summary>The limbs' bodies and the animator they take over from.</summary>
    public RigBodies? limbs;

    protected override void Start()
    {
        limbs ??= GetComponent<RigBodies>();
        time = Random.Range(1f, 4f);
    }

    protected override void Update()
    {
        counter += Time.DeltaTime;
        if (counter > time && limbs is { IsLimp: false }) limbs.GoLimp();
    }
}
