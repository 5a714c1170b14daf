using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// The silenced shot sound made for a 1 s shot sound at the shipped rate: filtered, mixed with the short
/// silencer's own sound and outlined into its curve, as a weapon equipped at a scene start has it made.
/// </summary>
[MemoryDiagnoser]
public class SilencedShotBenchmark
{
    const int RATE = 22050;

    WeaponSilencer silencer;
    Keyframe[] curve;
    AudioClip shot;

    [GlobalSetup]
    public void Setup()
    {
        Content.RegisterAssembly(typeof(WeaponSilencer).Assembly);
        var host = HeadlessHost.WithGameContent();
        silencer = EngineObject.Instantiate(Content.LoadTemplate("templates/store/silencer").GetComponent<WeaponSilencer>());
        host.Step();
        curve = (Keyframe[])silencer.soundVolume.keys.Clone();
        var samples = new float[RATE];
        var random = new Random(7);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-i / (RATE * 0.2f));
        shot = AudioClip.Create("shot", samples, 1, RATE);
    }

    /// <summary>Each call finds nothing made yet and the designer's curve in place.</summary>
    [Benchmark]
    public AudioClip MakeSilencedShotOfOneSecond()
    {
        WeaponSilencer.audioList.Clear();
        silencer.soundVolume.keys = (Keyframe[])curve.Clone();
        return silencer.GetAudioClip(shot);
    }
}
