namespace Gorehouse.ContentGen;

/// <summary>The close-range weapons' sounds: the shotgun's blast, its pump and a shell pushed into the tube, a bow drawn, an axe's whoosh and chop.</summary>
public static class CloseRangeSounds
{
    public static void Write(WavWriter output)
    {
        output.Write("weapons/shotgun-shot", WeaponSounds.Shot(new Random(411), 0.8f, 48f, 0.07f, 0.45f));
        output.Write("weapons/shotgun-pump", WeaponSounds.Clicks(new Random(412), (0f, 0.9f, 1500f), (0.16f, 1f, 1900f)));
        output.Write("weapons/shell-in", WeaponSounds.Clicks(new Random(413), (0f, 0.6f, 2200f), (0.04f, 0.3f, 900f)));
        output.Write("weapons/bow-draw", WeaponSounds.Scrape(new Random(414), 0.5f));
        output.Write("weapons/axe-whoosh", BarricadeSounds.Noise(new Random(415), 0.35f, 0.15f, 0.8f, 0f, 0.5f));
        output.Write("weapons/axe-chop", BarricadeSounds.Noise(new Random(416), 0.3f, 0.06f, 0.25f, 120f, 0.9f));
    }
}
