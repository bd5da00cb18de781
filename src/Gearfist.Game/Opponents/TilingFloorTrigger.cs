using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>An area that moves a floor piece a step on whenever something enters it, so a floor of a few pieces never ends.</summary>
public sealed class TilingFloorTrigger : Behaviour
{
    /// <summary>Length of one move.</summary>
    public float MoveOffset;

    public DIRECTION MoveDirection = DIRECTION.Right;

    /// <summary>The floor piece moved.</summary>
    public SceneObject? ObjectToMove;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ObjectToMove == null) return;
        ObjectToMove.Transform.Position += System.Numerics.Vector3.UnitX * MoveOffset * (int)MoveDirection;
    }
}
