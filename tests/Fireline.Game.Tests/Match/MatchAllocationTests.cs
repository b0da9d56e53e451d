using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Tests;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(MeasuringCollection.Name)]
public sealed class MatchAllocationTests
{
    [Fact]
    public void Countdown_and_running_frames_allocate_nothing()
    {
        using var match = new MatchFixture("Solo", 2, new MatchOptions { TotalTime = 12f });
        // Diagnostic lines are built only with debug logging on, which shipping runs leave off.
        match.Runtime.Log.Level = LogLevel.Info;

        SteadyFrames.AllocateNothing(match.Host, warmup: 60, window: 60);
        Assert.False(Controller.isStart);

        match.Host.RunSeconds(12f);
        Assert.True(Controller.isStart);
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 60);
    }

    [Fact]
    public void The_siren_sounding_again_and_again_allocates_nothing()
    {
        // A short siren sounds every 5 to 8 s; each window of 9 s holds at least one.
        const int window = 540;
        using var match = new MatchFixture("Solo", 2, new MatchOptions
        {
            TotalTime = 60f,
            Screen = ui => ui.sirenClip = AudioClip.Silence("Siren", 0.1f),
        });
        match.Runtime.Log.Level = LogLevel.Info;
        var sirens = new SirenCounter();
        match.Runtime.Audio.Device = sirens;

        SteadyFrames.AllocateNothing(match.Host, warmup: window, window: window);
        Assert.True(sirens.Plays >= 3, $"{sirens.Plays} sirens");
    }

    /// <summary>Counts the siren's plays without keeping a list, which would grow inside the measured frames.</summary>
    private sealed class SirenCounter : IAudioDevice
    {
        public int Plays { get; private set; }

        public void Play(int voice, AudioClip clip, float volume, float pan, bool loop)
        {
            if (clip.Name == "Siren") Plays++;
        }

        public void SetVolume(int voice, float volume, float pan) { }

        public void SetPitch(int voice, float pitch) { }

        public void Stop(int voice) { }

        public void SetPaused(bool paused) { }
    }
}
