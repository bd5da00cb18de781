using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The scene's sound by cue name: plain effects as one-shots on its own source, positioned
/// effects on pooled sound objects in the world, music on a looping source of its own.
/// Registers itself as <see cref="GlobalAudioPlayer.audioPlayer"/> when created.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    /// <summary>The name the definition is registered under for scenes that create one when missing.</summary>
    public const string ResourceName = "AudioPlayer";

    public AudioItem[] AudioList = [];

    /// <summary>Plays the plain effects; its output group also carries the positioned ones.</summary>
    public AudioSource? source;

    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    /// <summary>The most recent music source.</summary>
    public AudioSource? audioSource;

    // The positioned cues' sources, reused from cue to cue.
    readonly List<AudioSource> speakers = new();

    /// <summary>The output group of the music.</summary>
    public AudioMixerGroup? mastermixer;

    /// <summary>The effects group, for the scene's reference; effects reach it through <see cref="source"/>.</summary>
    public AudioMixerGroup? sfxmixer;

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        if (source == null) Log.Warning("No audio source found on " + SceneObject.Name);
        var settings = GameHost.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings != null)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
    }

    public void playSFX(string name)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            if (source == null) continue;
            source.PlayOneShot(PickClip(item));
            // The source's volume and loop follow the cue played last, on sounds still playing too.
            source.Volume = sfxVolume * item.volume;
            source.Loop = item.loop;
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    /// <summary>Plays the cue at <paramref name="worldPosition"/> under the root of this player's object.</summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition) =>
        playSFXAtPosition(name, worldPosition, Root().Transform);

    /// <summary>
    /// Plays the cue on a sound object under <paramref name="parent"/> at <paramref name="worldPosition"/>,
    /// taken from this player's pool: a source whose clip has ended is switched off and free for the
    /// next cue, and a new one is made only while every one plays. A cue played again sooner than its
    /// <see cref="AudioItem.MinTimeBetweenCall"/> ends the whole call silently.
    /// </summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform? parent)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            float now = Time.Time;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            var clip = PickClip(item);
            // Without a clip the object would never end: make none.
            if (clip == null) continue;

            var speaker = FreeSpeaker(item.name, parent);
            speaker.Transform.Position = worldPosition;
            speaker.Clip = clip;
            speaker.Volume = item.volume * sfxVolume;
            speaker.OutputGroup = source?.OutputGroup;
            speaker.Loop = item.loop;
            speaker.SceneObject.SetActive(true);
            speaker.Play();
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    /// <summary>Positioned sources made so far that still exist, playing or free.</summary>
    public int PooledSpeakers
    {
        get
        {
            int alive = 0;
            foreach (var speaker in speakers)
                if (speaker.IsAlive) alive++;
            return alive;
        }
    }

    // A finished cue hands its source back at once, so a source never lingers switched on and silent.
    protected override void LateUpdate()
    {
        foreach (var speaker in speakers)
            if (speaker.IsAlive && speaker.SceneObject.ActiveSelf && !speaker.IsPlaying) speaker.SceneObject.SetActive(false);
    }

    // A source left under an object of another scene would outlive the player, silent, for good.
    protected override void OnDestroy()
    {
        foreach (var speaker in speakers)
            if (speaker.IsAlive) GameHost.Destroy(speaker.SceneObject);
        speakers.Clear();
    }

    /// <summary>A switched-off source of the pool under <paramref name="parent"/>, or a new one when all play.</summary>
    AudioSource FreeSpeaker(string name, Transform? parent)
    {
        for (int i = speakers.Count - 1; i >= 0; i--)
        {
            var speaker = speakers[i];
            // Gone with the object it played under.
            if (!speaker.IsAlive)
            {
                speakers.RemoveAt(i);
                continue;
            }
            if (speaker.SceneObject.ActiveSelf && speaker.IsPlaying) continue;
            speaker.SceneObject.SetActive(false);
            speaker.SceneObject.Name = name;
            speaker.Transform.SetParent(parent, keepWorld: false);
            return speaker;
        }
        return MakeSpeaker(name, parent);
    }

    AudioSource MakeSpeaker(string name, Transform? parent)
    {
        var sound = GameHost.CreateObject(name, parent?.SceneObject);
        sound.SetActive(false);
        var made = sound.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 4f });
        speakers.Add(made);
        return made;
    }

    /// <summary>Makes switched-off positioned sources until there are <paramref name="count"/>, for a level to make while it loads.</summary>
    public void ReserveSpeakers(int count)
    {
        speakers.EnsureCapacity(count);
        while (PooledSpeakers < count) MakeSpeaker("Speaker", Root().Transform);
    }

    /// <summary>
    /// Starts a new "Music" object playing the cue's first clip in a loop. Music already playing
    /// goes on; a name with no cue makes a silent music object.
    /// </summary>
    public void playMusic(string name)
    {
        var music = GameHost.CreateObject("Music");
        audioSource = music.AddComponent(new AudioSource { OutputGroup = mastermixer });
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            audioSource.Clip = item.clip.Length > 0 ? item.clip[0] : null;
            audioSource.Loop = true;
            audioSource.Volume = musicVolume * item.volume;
            audioSource.Play();
        }
    }

    /// <summary>Stops the most recent music source when the name is a cue; earlier music plays on.</summary>
    public void stopmusic(string name)
    {
        foreach (var item in AudioList)
            if (item.name == name) audioSource?.Stop();
    }

    AudioClip? PickClip(AudioItem item) =>
        item.clip.Length == 0 ? null : item.clip[Random.Range(0, item.clip.Length)];

    SceneObject Root()
    {
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        return root;
    }
}
