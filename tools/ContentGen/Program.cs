/*
 * Finds the content folder and runs the generators over it one after another. They share one
 * sprite, one template and one sound writer, whose counters feed the closing summary. The exit
 * code is 0 when all have run and 2 when the folder is missing; an exception in a generator ends
 * the run with earlier files already written.
 */
using System.Globalization;

namespace Gorehouse.ContentGen;

/// <summary>
/// Writes the generated art, sounds and screen templates into the content folder. Every picture comes from a fixed seed, so running
/// the tool again writes the same files; a person may later replace any of them by hand.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Covers threads started later, and the next line this one, so numbers are formatted alike
        // under any system locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string content = args.Length > 0 ? args[0] : FindContent();
        // A folder given as an argument must exist too; it is not created.
        if (content == null || !Directory.Exists(content))
        {
            Console.Error.WriteLine("usage: ContentGen [CONTENT_DIR] (the content folder was not found)");
            return 2;
        }
        var output = new SpriteOutput(content);
        DemoArt.Write(output);
        UiArt.Write(output);
        AnimationArt.Write(output);
        BloodArt.Write(output);
        GoreArt.Write(output);
        DamageArt.Write(output);
        ZombieArt.Write(output);
        SpliceArt.Write(output);
        BreakArt.Write(output);
        WeaponArt.Write(output);
        PlayerArt.Write(output);
        IconArt.Write(output);
        LevelArt.Write(output);
        StoreModsArt.Write(output);
        ModeArt.Write(output);
        DecorArt.Write(output);
        MenuArt.Write(output);
        TrainingArt.Write(output);
        BarricadeArt.Write(output);
        SilencerArt.Write(output);
        ForestArt.Write(output);
        PeopleArt.Write(output);
        CloseRangeArt.Write(output);
        var templates = new TemplateOutput(content);
        StoreModsScreens.Write(templates);
        DummyTemplates.Write(templates);
        // Takes the folder as well, because it reads the zombie's template and controller from
        // there.
        PeopleTemplates.Write(content, templates);
        var sounds = new WavWriter(content);
        WeaponSounds.Write(sounds);
        ZombieSounds.Write(sounds);
        ModeMusic.Write(sounds);
        MenuSounds.Write(sounds);
        BarricadeSounds.Write(sounds);
        SilencerSounds.Write(sounds);
        GlassSounds.Write(sounds);
        // Needs all three writers, so it can only run once the sound writer exists.
        ZombieTypesArt.Write(output, templates, sounds, content);
        CloseRangeSounds.Write(sounds);

        // The flashlight of the dark rooms.
        FlashlightArt.Write(output);

        // The counters are read here, so a new generator belongs above this line to be counted.
        Console.WriteLine($"wrote {output.count} sprites, {templates.count} templates and {sounds.count} sounds into {content}");
        return 0;
    }

    static string FindContent()
    {
        // Climbs from the program's own folder to the drive root; requiring scenes/build.json
        // passes over unrelated folders named content, and the nearest match wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenes", "build.json")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }
}
