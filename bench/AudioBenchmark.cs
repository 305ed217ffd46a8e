using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;

namespace Blockwild.Bench;

/// <summary>
/// The game's sound: how long making every sound and both tracks takes (once, at start), what mixing
/// costs a frame and whether it allocates, and a WAV of the game scene changing from the day to the
/// night track with a strike on top (--out FILE, default blockwild-music-change.wav).
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    const int MixFrames = 600;
    const int Sources = 12;

    public string Name => "audio";

    public void Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        foreach (var name in SoundLibrary.Names) SoundLibrary.Get(name);
        BenchArguments.Print("sound_generation_ms", clock.Elapsed.TotalMilliseconds, 1);
        BenchArguments.Print("music_night_seconds", SoundLibrary.Get(SoundLibrary.NightMusic).Length, 1);
        BenchArguments.Print("music_day_seconds", SoundLibrary.Get(SoundLibrary.DayMusic).Length, 1);

        double silent = MixCost(record: false, out _);
        double mixed = MixCost(record: true, out long allocated);
        BenchArguments.Print("advance_only_us_per_frame", silent, 1);
        BenchArguments.Print("mix_us_per_frame", mixed, 1);
        BenchArguments.Print("mix_allocated_bytes", allocated, 0);

        RenderMusicChange(BenchArguments.Option(args, "--out") ?? "blockwild-music-change.wav");
    }

    /// <summary>Microseconds a frame of a scene with only playing sources takes, with or without mixing into a recording.</summary>
    static double MixCost(bool record, out long allocated)
    {
        var scenes = new SceneRegistry();
        scenes.Add("sources", scene =>
        {
            for (int i = 0; i < Sources; i++)
            {
                var source = scene.CreateObject("source").AddComponent<AudioSource>();
                source.Clip = SoundLibrary.Get(i % 2 == 0 ? SoundLibrary.DayMusic : SoundLibrary.NightMusic);
                source.Loop = true;
                source.PlayOnAwake = true;
                source.SpatialBlend = i % 3 == 0 ? 1f : 0f;
            }
        });
        var host = new HeadlessHost(scenes);
        host.Load("sources");
        if (record) host.Runtime.Audio.StartRecording(Stream.Null);
        host.Step(60);
        var clock = new Stopwatch();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        clock.Start();
        host.Step(MixFrames);
        double microseconds = clock.Elapsed.TotalMilliseconds * 1000 / MixFrames;
        allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        return microseconds;
    }

    static void RenderMusicChange(string path)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(GameScene.Name);
        using (var file = File.Create(path))
        {
            host.Runtime.Audio.StartRecording(file);
            host.Run(2f);
            host.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!.ChoiceMusic(0);
            host.Run(3f);
            Camera.Main!.GetComponent<AudioSource>()!.PlayOneShot(SoundLibrary.Get(SoundLibrary.StrikeNames[0]));
            host.Run(3f);
            host.Runtime.Audio.StopRecording();
        }
        Console.WriteLine($"music_change_wav: {Path.GetFullPath(path)}");
    }
}
