/*
 * Turns the argument array into one options object, in a single pass from left to right. Options
 * left out keep their defaults, null or false, and the code that uses them decides what that
 * means. Bad input is reported as an ArgumentException whose message is meant for the user. When
 * an option is repeated, the last one wins.
 */
using System.Globalization;

namespace Gorehouse.Desktop;

/// <summary>The command line of the program.</summary>
public sealed class ProgramOptions
{
    public const string USAGE =
        "usage: gorehouse [--scene NAME] [--data-dir DIR] [--lang LANG] [--region REGION]\n" +
        "                 [--frames N] [--screenshot FILE] [--fixed-dt] [--headless]";

    public const int DEFAULT_HEADLESS_FRAMES = 60;

    public string scene;
    public string dataDir;
    public string language;
    public string region;
    /// <summary>
    /// Null means not given: a headless run then takes DEFAULT_HEADLESS_FRAMES, while a window run
    /// passes the null on as its frame limit.
    /// </summary>
    public int? frames;
    public string screenshot;
    public bool fixedDt;
    public bool headless;
    public bool help;

    public static ProgramOptions Parse(string[] args)
    {
        var o = new ProgramOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Shares the loop's i and moves it past the value. For "--frames 30" at index 0 it
            // returns "30" and leaves i at 1, so the loop goes on at index 2.
            string Value()
            {
                if (i + 1 >= args.Length)
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.scene = Value(); break;
                case "--data-dir":
                    // An empty folder name would fall back to the player's own data folder without a word.
                    o.dataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.dataDir))
                        throw new ArgumentException($"--data-dir needs a folder, not \"{o.dataDir}\"");
                    break;
                case "--lang": o.language = Value(); break;
                case "--region": o.region = Value(); break;
                case "--screenshot": o.screenshot = Value(); break;
                case "--fixed-dt": o.fixedDt = true; break;
                case "--headless": o.headless = true; break;
                // Parsing goes on after this, so a bad option later in the line still throws
                // instead of showing help.
                case "--help": case "-h": o.help = true; break;
                case "--frames":
                    string v = Value();
                    // The invariant culture keeps parsing independent of the system's locale.
                    // "1.5" fails to parse, "-5" parses but is refused as negative, and 0 is
                    // accepted.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                        throw new ArgumentException($"--frames needs a whole number of frames, not \"{v}\"");
                    o.frames = n;
                    break;
                default:
                    throw new ArgumentException($"unknown option \"{a}\"");
            }
        }
        // A headless run draws nothing, so there would be no picture to write.
        if (o.headless && o.screenshot != null)
            throw new ArgumentException("--screenshot needs a window: it cannot be used with --headless");
        return o;
    }
}
