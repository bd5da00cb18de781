using Gearfist.Engine.Audio;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Content;

/// <summary>
/// The first scene's little sound desk: the burst button throws sparks with a clang, the slider sets
/// the effects volume on the mixer and shows it in per cent.
/// </summary>
public sealed class DemoPanel : Behaviour
{
    public Button? BurstButton;
    public Button? ClangButton;
    public Slider? VolumeSlider;
    public Text? VolumeLabel;
    public ParticleSystem? Sparks;
    public AudioClip? Clang;
    public AudioSource? Speaker;

    protected override void Start()
    {
        if (BurstButton != null) BurstButton.OnClick += Burst;
        if (ClangButton != null) ClangButton.OnClick += PlayClang;
        if (VolumeSlider != null)
        {
            VolumeSlider.OnValueChanged += SetVolume;
            SetVolume(VolumeSlider.Value);
        }
    }

    void Burst()
    {
        Sparks?.Emit(40);
        PlayClang();
    }

    void PlayClang() => Speaker?.PlayOneShot(Clang);

    void SetVolume(float value)
    {
        GameHost.Audio.Mixer.SetFloat(AudioMixer.SfxParameter, Decibels.FromLinear(value));
        if (VolumeLabel != null) VolumeLabel.Value = $"EFFECTS {(int)(value * 100f)} %";
    }
}
