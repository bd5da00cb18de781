using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// What the rest of the game calls to make a sound: forwards to the scene's audio player, and
/// does nothing while there is none (or only a removed one).
/// </summary>
public static class GlobalAudioPlayer
{
    /// <summary>The audio player created last; cleared by <see cref="Flow.GameStatics.Reset"/>.</summary>
    public static AudioPlayer? audioPlayer;

    /// <summary>Plays a plain effect. An empty name (or a cue field left unset) plays nothing.</summary>
    public static void PlaySFX(string? sfxName)
    {
        if (Serves(sfxName, out var player)) player.playSFX(sfxName);
    }

    /// <summary>Plays a positioned effect under the root of the audio player's object.</summary>
    public static void PlaySFXAtPosition(string? sfxName, Vector3 position)
    {
        if (Serves(sfxName, out var player)) player.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string? sfxName, Vector3 position, Transform? parent)
    {
        if (Serves(sfxName, out var player)) player.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName)
    {
        if (audioPlayer is { IsAlive: true } player) player.playMusic(musicName);
    }

    public static void stopmusic(string musicnamestop)
    {
        if (audioPlayer is { IsAlive: true } player) player.stopmusic(musicnamestop);
    }

    static bool Serves([NotNullWhen(true)] string? name, [NotNullWhen(true)] out AudioPlayer? player)
    {
        player = audioPlayer;
        return !string.IsNullOrEmpty(name) && player is { IsAlive: true };
    }
}
