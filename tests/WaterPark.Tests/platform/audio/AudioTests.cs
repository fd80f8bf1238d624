/*
 * Checks the audio model through what it records, with no need to hear anything: the list of
 * played sounds, the sounds still playing, and the start and stop events. Sources are set up on
 * plain objects and the world is stepped to let clips run out. The mixer test needs no source and
 * works only on decibel values and the gain they give.
 */
using WaterPark.Platform.Audio;
using Xunit;

namespace WaterPark.Tests.Platform.Audio;

public sealed class AudioTests
{
    private static readonly AudioClip Pump = new("pump", 0.5f);
    private static readonly AudioClip Coin = new("coin", 0.2f);
    private static readonly AudioClip Theme = new("theme", 3f);

    [Fact]
    public void A_played_clip_is_recorded_and_ends_after_its_length_over_pitch_even_with_time_frozen()
    {
        var world = TestWorlds.Create();
        // With pitch 2 the 0.5 second clip lasts 0.25 seconds, so it must still play after 0.2
        // seconds and be over after 0.3.
        var source = world.CreateObject("pump").AddComponent<AudioSource>(s => { s.Clip = Pump; s.Volume = 0.8f; s.Pitch = 2f; });
        var events = new List<string>();
        world.Audio.SoundStarted += s => events.Add($"start {s.Clip.Name}");
        world.Audio.SoundStopped += s => events.Add($"stop {s.Clip.Name}");
        world.StepSeconds(1f);
        // Freezing scaled time shows that the end of a clip is timed by the unscaled clock.
        world.Time.TimeScale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        var played = Assert.Single(world.Audio.Played);
        Assert.Equal(new PlayedSound("pump", MixerGroup.Effects, 0.8f, 2f, world.Time.UnscaledTime, false, false), played);

        world.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        world.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(["start pump", "stop pump"], events);
        Assert.Empty(world.Audio.Playing);
    }

    [Fact]
    public void Looping_music_plays_on_enable_until_stopped_and_one_shots_lay_over_it()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("music");
        var source = obj.AddComponent<AudioSource>(s => { s.Clip = Theme; s.Loop = true; s.Group = MixerGroup.Music; s.PlayOnEnable = true; s.Volume = 0.5f; });
        var stopped = new List<string>();
        world.Audio.SoundStopped += s => stopped.Add(s.Clip.Name);

        // Ten seconds is more than three lengths of the 3 second theme, so only a loop can still
        // be playing.
        world.StepSeconds(10f);
        Assert.True(source.IsPlaying);
        Assert.Equal("theme", Assert.Single(world.Audio.ActiveLoops).Clip.Name);

        source.PlayOneShot(Coin, 0.5f);
        source.PlayOneShot(Coin);
        // A one-shot's volume is multiplied by the source's: 0.5 x 0.5 = 0.25 for the first coin,
        // and the plain 0.5 for the second.
        Assert.Equal([0.5f, 0.25f, 0.5f], world.Audio.Played.Select(p => p.Volume));
        Assert.Equal(2, world.Audio.CountPlayed("coin"));
        Assert.Equal(3, world.Audio.Playing.Count);

        // Play again restarts the source's own sound instead of stacking a second loop.
        source.Play();
        Assert.Single(world.Audio.ActiveLoops);
        Assert.Equal(["theme"], stopped);

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Playing);
        Assert.Empty(world.Audio.ActiveLoops);
        // One theme stop comes from the restart and one from switching the object off. The names
        // are sorted so that the order of stopping does not matter.
        Assert.Equal(["coin", "coin", "theme", "theme"], stopped.Order());

        // Play does nothing on an inactive object. Activating it starts the theme again because
        // PlayOnEnable is set.
        source.Play();
        Assert.Empty(world.Audio.Playing);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.Empty(world.Audio.ActiveLoops);
    }

    [Fact]
    public void Mixer_sets_and_reads_only_its_exposed_decibel_parameters()
    {
        var mixer = TestWorlds.Create().Audio.Mixer;
        Assert.True(mixer.GetFloat("SfxVolume", out var sfx));
        Assert.Equal(0f, sfx);

        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.SetFloat("SfxVolume", -80f));
        Assert.True(mixer.GetFloat("MusicVolume", out var music));
        Assert.Equal(-20f, music);
        // Gain is 10 to the power of decibels / 20, so -20 gives 0.1. At -80 the formula would
        // give 0.0001, but the mixer returns exactly 0.
        Assert.Equal(0.1f, mixer.Gain(MixerGroup.Music), 5);
        Assert.Equal(0f, mixer.Gain(MixerGroup.Effects));

        // Parameter names are case-sensitive, and an unknown one is reported by the return value
        // without an exception.
        Assert.False(mixer.SetFloat("SFXVolume", 0f));
        Assert.False(mixer.GetFloat("SFXVolume", out _));
        // A value below the range is accepted but held at -80, so the call still returns true.
        Assert.True(mixer.SetFloat("SfxVolume", -200f));
        Assert.Equal(-80f, mixer.Decibels(MixerGroup.Effects));
    }
}
