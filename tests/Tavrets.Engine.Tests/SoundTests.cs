/*
 * Plays small scores through a stage and its mixer, and judges the mixed samples by pitch and
 * peak. The constructor writes instruments, scores and banks into a temporary folder, then opens a
 * stage on it. Tests post an event, wait until its rendering has ended and then pull samples. Each
 * pull moves the sound on, so a listen whose result is dropped just lets time pass.
 */
using System.IO;

namespace Tavrets.Engine.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("sound-");
    private readonly List<StageLogEntry> _log = [];
    private readonly Stage _stage;

    public SoundTests()
    {
        Write("instruments.json", """{ "hum": {} }""");
        // With A4 at 440 Hz, A3 is 220 Hz and A5 is 880 Hz, which are the middles of the ranges
        // that the tests expect.
        Write("scores/all.json", """
            {
              "low": { "Step": 1, "Loop": true, "Peak": 0.5, "Tracks": ["hum: A3 -"] },
              "high": { "Step": 1, "Loop": true, "Peak": 0.5, "Tracks": ["hum: A5 -"] },
              "loud": { "Step": 1, "Peak": 0.9, "Tracks": ["voice: A4"] }
            }
            """);
        // Low and High share the music channel, so the later one replaces the earlier. The starred
        // name answers to both Loud_1 and Loud_2.
        Write("banks/main.json", """
            {
              "Parameter": "Volume",
              "Events": {
                "Low": { "Play": "low", "Channel": "music" }, "High": { "Play": "high", "Channel": "music" },
                "Pause": { "Pause": ["music"] }, "Resume": { "Resume": ["music"] },
                "Loud_*": "loud", "Louder": { "Play": "loud", "Pitch": 1 },
                "Climb": { "Play": "low", "Channel": "music", "Rise": "Height" },
                "Hold": { "PauseBanks": ["fight"] }, "Release": { "ResumeBanks": ["fight"] }
              }
            }
            """);
        // Hit names no channel, so pausing the music does not hold it; pausing its bank does.
        Write("banks/fight.json", """{ "Events": { "Hit": "low" } }""");
        // Fox_Hello plays Hello as Fox: the hum stands in for the track's "voice", and a pitch of
        // 12 semitones lifts A4 from 440 to 880 Hz.
        Write("banks/talk.json", """
            { "OnDemand": true, "Events": { "Hello": "loud" }, "Speakers": { "Fox": { "Voice": "hum", "Pitch": 12, "Speed": 1 } } }
            """);
        _stage = new Stage(new StageOptions { ContentRoot = _content.FullName });
        _stage.Log.Written += _log.Add;
        SoundSystem.Current.IsAudible = true;
    }

    [Fact]
    public void MusicReplacesMusicPausesAndFollowsItsVolume()
    {
        Post("Low");
        Assert.InRange(Frequency(Listen(1)), 217, 223);

        Post("High");
        // Lets the change of music finish before the pitch is measured.
        Listen(0.5f);
        Assert.InRange(Frequency(Listen(1)), 877, 883);

        Post("Pause");
        Listen(0.5f);
        Assert.Equal(0, Listen(0.1f).Max());

        Post("Resume");
        Sound.SetParameter("Volume", 50);
        Listen(0.5f);
        Assert.InRange(Listen(0.1f).Max(), 0.035f, 0.092f);
    }

    [Fact]
    public void ARisingSoundClimbsWithItsParameterAsItPlays()
    {
        Sound.SetParameter("Height", 0);
        Post("Climb");
        Assert.InRange(Frequency(Listen(1)), 217, 223);

        Sound.SetParameter("Height", 100);
        // At 100 the pitch is an octave up, 440 Hz; at 50 it is half an octave up, 220 times the
        // square root of 2, or about 311 Hz.
        Assert.InRange(Frequency(Listen(1)), 435, 445);
        Sound.SetParameter("Height", 50);
        Assert.InRange(Frequency(Listen(1)), 305, 317);
    }

    [Fact]
    public void LoudSoundsTogetherStayADecibelBelowFullScale()
    {
        Post("Loud_1");
        Post("Louder");
        Post("Loud_2", pan: -0.4f);
        var (left, right) = ListenStereo(1);
        var peak = left.Concat(right).Max(Math.Abs);
        Assert.InRange(peak, 0.75f, Mixer.Ceiling);
        // One decibel below full scale is a peak of about 0.891, which is less than even one score
        // with a Peak of 0.9 asks for.
        Assert.True(20 * Math.Log10(peak) < -1);
    }

    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(0.8f, 1)]
    [InlineData(0f, 0)]
    public void ASoundLeansTowardsTheSideItIsPlacedOnAndAMiddleOneIsEven(float pan, int side)
    {
        Post("Loud_1", pan);
        var (left, right) = ListenStereo(1);
        if (side == 0)
        {
            Assert.Equal(left, right);
            return;
        }

        var (louder, softer) = side < 0 ? (left, right) : (right, left);
        Assert.True(louder.Max(Math.Abs) > 0.5f);
        Assert.True(softer.Max(Math.Abs) < louder.Max(Math.Abs) * 0.35f);
    }

    [Fact]
    public void APausedBankWaitsWhereItWasWhileTheOtherBanksPlayOn()
    {
        Post("Hit");
        Post("Hold");
        Post("High");
        Listen(0.5f);
        Assert.InRange(Frequency(Listen(1)), 877, 883);

        // With High paused as well, silence shows that Hit is really held. Releasing its bank then
        // brings back 220 Hz, not 880.
        Post("Pause");
        Listen(0.5f);
        Assert.Equal(0, Listen(0.1f).Max());

        Post("Release");
        Listen(0.5f);
        Assert.InRange(Frequency(Listen(1)), 217, 223);
    }

    [Fact]
    public void ABankOnDemandSpeaksOnlyOnceLoadedOnALaterFrame()
    {
        var isLoaded = false;
        SoundSystem.Current.LoadBank("talk.bnk", () => isLoaded = true);
        Post("Fox_Hello");
        Assert.False(isLoaded);
        Assert.Equal(0, Listen(0.1f).Max());

        // The callback runs and the bank can speak only after a step, so the first post above
        // gives silence.
        _stage.Step();
        Post("Fox_Hello");
        Assert.True(isLoaded);
        Assert.InRange(Frequency(Listen(1)), 877, 883);
    }

    [Fact]
    public void AFolderReadAheadServesTheEventsAndOneThatCannotBeReadFailsAtTheFirstEvent()
    {
        Write("banks/broken.json", "{");
        var failed = SoundSystem.Current.Prepare();
        NextFrame();
        // A broken bank does not fault the task: the error waits for the first event, and names
        // the file.
        Assert.True(failed.IsCompletedSuccessfully);
        Assert.Contains("broken.json", Assert.Throws<InvalidDataException>(() => Sound.Post("Low")).Message);

        File.Delete(Path.Combine(_content.FullName, "audio", "banks", "broken.json"));
        var read = SoundSystem.Current.Prepare();
        NextFrame();
        Assert.True(read.IsCompletedSuccessfully);
        // With the folder gone, Low can come only from what was read ahead.
        Directory.Delete(Path.Combine(_content.FullName, "audio"), recursive: true);
        Post("Low");
        Assert.InRange(Frequency(Listen(1)), 217, 223);
    }

    [Fact]
    public void AnUnknownEventIsLoggedByName()
    {
        Sound.Post("Nothing");
        Assert.Contains("Nothing", Assert.Single(_log).Message);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// Waits for rendering to end, so that the next samples hold the sound and not silence. The
    /// test fails if that takes over a minute.
    /// </summary>
    private static void Post(string name, float pan = 0)
    {
        SoundSystem.Current.Post(name, pan);
        Assert.True(SpinWait.SpinUntil(() => !SoundSystem.Current.Mixer.IsRendering, TimeSpan.FromMinutes(1)));
    }

    private void NextFrame()
    {
        // The work aside has to end first, or the step could come too early to take in its result.
        _stage.WaitForWorkAside();
        _stage.Step();
    }

    /// <summary>The left side of the next samples.</summary>
    private static float[] Listen(float seconds) => ListenStereo(seconds).Left;

    private static (float[] Left, float[] Right) ListenStereo(float seconds)
    {
        // The two channels alternate in the buffer, left at even indexes and right at odd ones.
        var frames = new float[(int)(seconds * Synthesizer.SampleRate) * Mixer.Channels];
        SoundSystem.Current.Mixer.Mix(frames);
        return (frames.Where((_, i) => i % 2 == 0).ToArray(), frames.Where((_, i) => i % 2 == 1).ToArray());
    }

    /// <summary>
    /// Counts the upward crossings of zero, one for each cycle of a simple tone. The count is in
    /// hertz only when given exactly one second of samples.
    /// </summary>
    private static int Frequency(float[] second) => second.Zip(second.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 });

    private void Write(string name, string json)
    {
        var path = Path.Combine(_content.FullName, "audio", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
