using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

/// <summary>
/// The falling-box warning, taken from the object pool at the fighter's feet: it marks the spot,
/// drops a box 2 s later, and goes back to the pool 5 s after it sees that a box has landed, letting
/// the level controller start the next warning.
/// </summary>
public sealed class Fallingobject : Behaviour
{
    public SceneObject? particles;
    public SceneObject? warningimg;

    /// <summary>The falling box, a falling crate.</summary>
    public SceneObject? Box;

    /// <summary>Where the box appears, as a child of this point.</summary>
    public SceneObject? spawnpointforbox;

    // Every frame with a landed box asks for a switch-off 5 s later, but the first to come due
    // switches the warning off and ends the rest; asking once per switch-on gives the same moment.
    bool switchOffAsked;

    // The one crate this warning drops, made with the warning and used again for every drop, so
    // that no drop in a fight makes one.
    SceneObject? crate;

    protected override void Awake()
    {
        if (Box == null || spawnpointforbox == null) return;
        // Made under the warning, which is live by now while its children are not yet, so that the
        // crate wakes here (its body, shape and pieces set up) and not at its first drop.
        crate = GameHost.Instantiate(Box, SceneObject);
        crate.SetActive(false);
        crate.Transform.SetParent(spawnpointforbox.Transform);
    }

    // The waits are delayed calls rather than routines, so the warnings of a fight allocate nothing;
    // switching the warning off ends them, as it would end routines.
    protected override void OnEnable()
    {
        switchOffAsked = false;
        // Out of sight until it drops, should it still show from the last time.
        if (crate is { IsAlive: true }) crate.SetActive(false);
        particles?.SetActive(true);
        warningimg?.SetActive(true);
        Invoke(nameof(boxactive), 2f);
    }

    protected override void OnDisable() => CancelInvoke();

    // After every frame update, so a landing this frame counts.
    protected override void LateUpdate()
    {
        if (!DestructionandFallingController.isboxhitted || switchOffAsked) return;
        switchOffAsked = true;
        Invoke(nameof(turnoffobject), 5f);
    }

    /// <summary>2 s after the warning shows: its crate drops from the spawn point, whole again.</summary>
    public void boxactive()
    {
        if (Box == null || spawnpointforbox == null)
        {
            Log.Warning("No box or spawn point on the falling-box warning " + Name);
            return;
        }
        if (crate is not { IsAlive: true })
        {
            crate = GameHost.Instantiate(Box, spawnpointforbox);
            return;
        }
        crate.GetComponent<DestructionandFallingController>()?.Rebuild();
        crate.Transform.SetParent(spawnpointforbox.Transform);
        crate.Transform.LocalPosition = Vector3.Zero;
        crate.Transform.LocalRotation = Quaternion.Identity;
        crate.SetActive(true);
    }

    /// <summary>5 s after a crate landed: the warning goes back to the pool and the next may come.</summary>
    public void turnoffobject()
    {
        GameMangaer.isboxfalling = false;
        SceneObject.SetActive(false);
    }
}
