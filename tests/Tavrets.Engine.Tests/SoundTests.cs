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
        Write("scores/all.json", """
            {
              "low": { "Step": 1, "Loop": true, "Peak": 0.5, "Tracks": ["hum: A3 -"] },
              "high": { "Step": 1, "Loop": true, "Peak": 0.5, "Tracks": ["hum: A5 -"] },
              "loud": { "Step": 1, "Peak": 0.9, "Tracks": ["voice: A4"] }
            }
            """);
        Write("banks/main.json", """
            {
              "Parameter": "Volume",
              "Events": {
                "Low": { "Play": "low", "Channel": "music" }, "High": { "Play": "high", "Channel": "music" },
                "Pause": { "Pause": ["music"] }, "Resume": { "Resume": ["music"] },
                "Loud_*": "loud", "Louder": { "Play": "loud", "Pitch": 1 },
                "Climb": { "Play": "low", "Channel": "music", "Rise": "Height" }
              }
            }
            """);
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
        Listen(0.5f);
        Assert.InRange(Frequency(Listen(1)), 877, 883);

        Post("Pause");
        Listen(0.5f);
        Assert.Equal(0, Listen(0.1f).Max());

        Post("Resume");
        Sound.SetParameter("Volume", 50);
        Listen(0.5f);
        Assert.InRange(Listen(0.1f).Max(), 0.05f, 0.13f);
    }

    [Fact]
    public void ARisingSoundClimbsWithItsParameterAsItPlays()
    {
        Sound.SetParameter("Height", 0);
        Post("Climb");
        Assert.InRange(Frequency(Listen(1)), 217, 223);

        Sound.SetParameter("Height", 100);
        Assert.InRange(Frequency(Listen(1)), 435, 445);
        Sound.SetParameter("Height", 50);
        Assert.InRange(Frequency(Listen(1)), 305, 317);
    }

    [Fact]
    public void LoudSoundsTogetherDoNotClip()
    {
        Post("Loud_1");
        Post("Louder");
        Assert.InRange(Listen(1).Max(Math.Abs), 0.9f, 1);
    }

    [Fact]
    public void ABankOnDemandSpeaksOnlyOnceLoadedOnALaterFrame()
    {
        var isLoaded = false;
        SoundSystem.Current.LoadBank("talk.bnk", () => isLoaded = true);
        Post("Fox_Hello");
        Assert.False(isLoaded);
        Assert.Equal(0, Listen(0.1f).Max());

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
        Assert.True(failed.IsCompletedSuccessfully);
        Assert.Contains("broken.json", Assert.Throws<InvalidDataException>(() => Sound.Post("Low")).Message);

        File.Delete(Path.Combine(_content.FullName, "audio", "banks", "broken.json"));
        var read = SoundSystem.Current.Prepare();
        NextFrame();
        Assert.True(read.IsCompletedSuccessfully);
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

    private static void Post(string name)
    {
        Sound.Post(name);
        Assert.True(SpinWait.SpinUntil(() => !SoundSystem.Current.Mixer.IsRendering, TimeSpan.FromMinutes(1)));
    }

    private void NextFrame()
    {
        _stage.WaitForWorkAside();
        _stage.Step();
    }

    private static float[] Listen(float seconds)
    {
        var samples = new float[(int)(seconds * Synthesizer.SampleRate)];
        SoundSystem.Current.Mixer.Mix(samples);
        return samples;
    }

    private static int Frequency(float[] second) => second.Zip(second.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 });

    private void Write(string name, string json)
    {
        var path = Path.Combine(_content.FullName, "audio", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
