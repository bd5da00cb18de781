using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>Creates the chosen fighter, or the default one, where it stands, once when created.</summary>
public sealed class PlayerSpawnPoint : Behaviour
{
    /// <summary>The fighter used when none was chosen.</summary>
    public SceneObject? defaultPlayerPrefab;

    protected override void Awake()
    {
        if (GlobalGameSettings.Player1Prefab is { } chosen) loadPlayer(chosen);
        else if (defaultPlayerPrefab != null) loadPlayer(defaultPlayerPrefab);
        else Log.Info("Please assign a default player prefab in the  playerSpawnPoint");
    }

    public void loadPlayer(SceneObject playerPrefab) =>
        GameHost.Instantiate(playerPrefab, Transform.Position, playerPrefab.Transform.LocalRotation);
}
