/*
 * Checks how the audio backend is chosen and used. Create takes a delegate that tries to open the
 * device, so two tests can fake a failure and expect the silent backend. The last test installs
 * the real choice and drives one source through it.
 */
using ToyEscape.Desktop.Audio;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_device_the_backend_is_silent_and_says_so_once()
    {
        using var log = new LogCapture();
        using var backend = RaylibAudioBackend.Create(() => false);
        Assert.IsType<NullAudioBackend>(backend);
        // Only lines that mention audio are counted, so other log output does not matter.
        Assert.Single(log.Lines, l => l.Line.Contains("audio"));
    }

    [Fact]
    public void A_missing_native_library_falls_back_to_silence()
    {
        using var backend = RaylibAudioBackend.Create(() => throw new DllNotFoundException("raylib"));
        Assert.IsType<NullAudioBackend>(backend);
    }

    /// <summary>On this machine there may be no device; either way a source plays, pauses, seeks and stops through it.</summary>
    [Fact]
    public void The_real_device_backend_takes_a_whole_play_session_without_throwing()
    {
        var test = new TestHost();
        var system = RaylibAudioBackend.Install(test.Host);
        // 4410 samples at 44100 Hz last 0.1 s, so the 0.25 s step below outlasts the clip and
        // needs Loop.
        var clip = new AudioClip("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 44100);
        AudioSource source = null!;
        test.Build(h => source = h.CreateObject("Speaker").AddComponent<AudioSource>());
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        test.StepSeconds(0.25f);
        source.Pause();
        // Resuming at pitch 0 covers the case where playback is on but does not advance.
        source.Pitch = 0f;
        source.UnPause();
        source.Pitch = 1.5f;
        source.Time = 0.05f;
        source.PlayOneShot(clip, 0.5f);
        test.Step(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        system.Dispose();
    }
}
